/*
 * Builds the sentences shown to the player when a save is damaged, unreadable or cannot be
 * written, without keeping state or touching the disk. The messages about damage pass their
 * contents to LostPart, which names the dropped keys and runs each through Shown before it reaches
 * the screen. LostPart gives either nothing or whole sentence text with its own leading space, so
 * callers join it straight after a colon or full stop.
 */
using System.Text;

namespace MixerHaul.Engine.Prefs;

/// <summary>What the player is told about their saves, in plain words.</summary>
public static class SaveMessages
{
    private const int KeysNamed = 5;
    /// <summary>
    /// Counted in chars of the key, without the quotes and the ellipsis.
    /// </summary>
    private const int LongestKeyShown = 24;
    /// <summary>
    /// Has no capital or full stop because each message joins it after "and".
    /// </summary>
    private const string NotSaving = "progress is not being saved this time";

    /// <summary>
    /// Having no values is tested first, so a file that lost everything gets the fresh-start text
    /// without a list of keys. Damage with no dropped key is possible: a repeated key alone makes
    /// PrefSalvage report it.
    /// </summary>
    public static string Damaged(PrefFileContents contents, string keptAs) =>
        contents.Values.Count == 0
            ? $"Your saved progress was damaged and nothing in it could be read, so the game starts fresh. A copy of the damaged file is at {keptAs}."
            : contents.DroppedCount == 0
                ? $"Your saved progress file was damaged, but every value in it could still be read. A copy of the damaged file is at {keptAs}."
                : $"Part of your saved progress was damaged:{LostPart(contents)} Everything else was kept. A copy of the damaged file is at {keptAs}.";

    public static string DamagedAndNotCopied(PrefFileContents contents, string path) =>
        $"Your saved progress in {path} is damaged and no copy of it could be made, so the file is left as it is and {NotSaving}.{LostPart(contents)}";

    public static string DamagedInAnotherGamesFolder(PrefFileContents contents) =>
        $"The save file is damaged, and the other copy of the game that is using it will save over it; this copy shows what could be read.{LostPart(contents)}";

    public static string NoPermission(string path) =>
        $"Your saved progress in {path} cannot be read: this user is not allowed to open it. The file is left as it is, the game starts fresh and {NotSaving}.";

    public static string NotAFile(string path) =>
        $"Your saved progress cannot be read: {path} is not a file (a folder, a pipe, a device or a link to nothing stands in its place). Nothing there was changed, the game starts fresh and {NotSaving}.";

    public static string ReadFailed(string path) =>
        $"Your saved progress in {path} could not be read because of a disk error. The file is left as it is, the game starts fresh and {NotSaving}.";

    public static string AnotherGameRunning(string folder) =>
        $"Another copy of the game is already using the save folder {folder}. This copy shows the saved progress but does not save; carry on in the other one to keep what you do.";

    /// <summary>
    /// SaveFolder holds on to the returned string and passes it back to withdraw the notice once
    /// the folder is held.
    /// </summary>
    public static string FolderNotWritable(string folder) =>
        $"Progress is not being saved: the save folder {folder} cannot be written. The game tries again every second while there is progress to save; you can keep playing.";

    public static string WriteFailed(string folder) =>
        $"Progress is not being saved: {folder} cannot be written (the disk may be full or read-only). The game tries again every second; you can keep playing.";

    public static string DamagedLink(PrefFileContents contents, string path, string target) =>
        $"Your saved progress in {path}, a link to {target}, is damaged, so the file it leads to is left as it is and {NotSaving}.{LostPart(contents)}";

    /// <summary>' "Cash" and "carsel" could not be read and start from zero.' for the keys that were dropped, or nothing.</summary>
    private static string LostPart(PrefFileContents contents)
    {
        var dropped = contents.DroppedKeys.OrderBy(key => key == PrefFileFormat.UnreadableKeyName).ToList();
        // The count can exceed the list, since PrefSalvage stops remembering names at a limit but
        // goes on counting.
        int total = Math.Max(contents.DroppedCount, dropped.Count);
        if (total == 0) return "";
        var text = new StringBuilder(" ");
        int named = Math.Min(dropped.Count, KeysNamed);
        for (int i = 0; i < named; i++)
        {
            // Three keys of three read "a", "b" and "c"; with seven, five are joined by commas and
            // "and 2 more" follows.
            if (i > 0) text.Append(i == named - 1 && named == total ? " and " : ", ");
            text.Append(Shown(dropped[i]));
        }
        if (total > named) text.Append(" and ").Append(total - named).Append(" more");
        return text.Append(total == 1 ? " could not be read and starts from zero." : " could not be read and start from zero.").ToString();
    }

    /// <summary>A key as it can be put on screen: printable, not too long, quoted unless it is the stand-in for a broken name.</summary>
    private static string Shown(string key)
    {
        if (key == PrefFileFormat.UnreadableKeyName) return key;
        var text = new StringBuilder();
        foreach (char c in key)
        {
            // Checked before appending, so a key of 24 chars shows whole and one of 25 shows 24
            // and the ellipsis.
            if (text.Length == LongestKeyShown) { text.Append('…'); break; }
            // Each half of a surrogate pair becomes its own question mark, so the cut cannot split
            // a pair.
            text.Append(char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD' ? '?' : c);
        }
        return "\"" + text + "\"";
    }
}
