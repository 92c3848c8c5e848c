using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.SaveWriter;

// Writes saves as fast as a game could, until it is killed: the tests kill it at random moments and look at what
// is left on disk. Every integer it writes carries its own check (see SavedCount), every float ends in .5.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: MixerHaul.SaveWriter <save folder>");
    return 2;
}
using var store = FilePrefStore.Open(args[0], message => Console.Error.WriteLine(message), new MemoryLog());
Console.WriteLine(store.IsSaving ? "saving" : "not saving");
// A kill may have caught the last run between its values: first make the state it left whole again, so every
// state on disk stays within one step of its own count.
int last = SavedCount.Decode(store.GetInt("Cash"));
store.SetInt("mission", SavedCount.Encode(last));
store.SetFloat("gyrosensivity", last + 0.5f);
for (int n = last + 1; ; n++)
{
    store.SetInt("Cash", SavedCount.Encode(n));
    store.SetInt("mission", SavedCount.Encode(n));
    store.SetFloat("gyrosensivity", n + 0.5f);
    if (n % 4 == 0) Thread.Sleep(1);
}
