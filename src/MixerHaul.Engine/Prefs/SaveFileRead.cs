namespace MixerHaul.Engine.Prefs;

/// <summary>The save file's text when it could be read, else why not.</summary>
public sealed record SaveFileRead(SaveFileStatus Status, string Text = "")
{
    public static SaveFileRead Of(SaveFileStatus status) => new(status);
}
