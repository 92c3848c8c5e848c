/*
 * Holds the source folders of the game project to the dependency table in the architecture
 * document. GameFolderUses scans each source file for using lines, and FolderTable turns the
 * Markdown table into a map from a folder to those it may use; the first test compares the two. A
 * second test keeps the table and the folders on disk in step, and the others try the line pattern
 * and the table reader on small samples. The real checks read the repository from disk, so they
 * need its sources present.
 */
using System.Text.RegularExpressions;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game;

/// <summary>The folders of the Game project use only the folders the table in docs/ARCHITECTURE.md allows them.</summary>
public sealed partial class FolderDependencyTests
{
    /// <summary>
    /// Serves both as the wording looked for in the table and as the marker Read puts in the
    /// result, so the two have to match exactly.
    /// </summary>
    private const string AnyFolder = "any folder";

    [Fact]
    public void Every_using_of_another_game_folder_is_an_edge_the_table_allows()
    {
        var allowed = FolderTable.Read(File.ReadAllText(Path.Combine(Repository.Root, "docs", "ARCHITECTURE.md")));

        var forbidden = new List<string>();
        foreach (var (folder, file, used) in GameFolderUses())
        {
            // A folder without a row is passed over here, because the test of the table's names
            // reports it.
            if (!allowed.TryGetValue(folder, out var mayUse)) continue;
            if (used != folder && !mayUse.Contains(used) && !mayUse.Contains(AnyFolder))
                forbidden.Add($"{folder}/{file} uses {used}");
        }

        // One file can reach the same folder through several using lines; Distinct lists that edge
        // once.
        Assert.True(forbidden.Count == 0, "Edges the folder table does not allow:\n" + string.Join("\n", forbidden.Distinct()));
    }

    [Fact]
    public void The_table_names_every_game_folder_and_only_those()
    {
        var allowed = FolderTable.Read(File.ReadAllText(Path.Combine(Repository.Root, "docs", "ARCHITECTURE.md")));
        var folders = GameFolders().ToHashSet();

        // Compared in both directions, so neither a folder without a row nor a row without a
        // folder passes. The third check catches a "May use" entry that names no folder.
        Assert.Empty(folders.Except(allowed.Keys));
        Assert.Empty(allowed.Keys.Except(folders));
        Assert.Empty(allowed.Values.SelectMany(uses => uses).Where(used => used != AnyFolder).Except(folders));
    }

    /// <summary>
    /// Null means no match. A deeper namespace counts for its first part, so Scenes.Gameplay gives
    /// Scenes, while Games fails because a dot must follow Game.
    /// </summary>
    [Theory]
    [InlineData("using MixerHaul.Game.Art;", "Art")]
    [InlineData("using static MixerHaul.Game.State.Prices;", "State")]
    [InlineData("global using MixerHaul.Game.Map;", "Map")]
    [InlineData("using Prices = MixerHaul.Game.State.Prices;", "State")]
    [InlineData("using MixerHaul.Game.Scenes.Gameplay;", "Scenes")]
    [InlineData("using MixerHaul.Game;", null)]
    [InlineData("using MixerHaul.Games.Art;", null)]
    [InlineData("// using MixerHaul.Game.Art;", null)]
    public void A_using_line_names_the_game_folder_it_reaches(string line, string? folder)
    {
        var match = GameUsing().Match(line);

        Assert.Equal(folder, match.Success ? match.Groups["folder"].Value : null);
    }

    [Fact]
    public void The_table_reader_takes_each_row_and_its_allowed_folders()
    {
        var table = FolderTable.Read("""
            | Folder | Holds | May use |
            |---|---|---|
            | `State/` | the wallet | — |
            | `Cabin/` | buttons | `Navigation` (the GPS screen), `State` |
            | `Scenes/` | builders | any folder |
            """);

        Assert.Equal(["Cabin", "Scenes", "State"], table.Keys.Order());
        Assert.Empty(table["State"]);
        Assert.Equal(["Navigation", "State"], table["Cabin"].Order());
        Assert.Equal([AnyFolder], table["Scenes"]);
    }

    private static IEnumerable<(string Folder, string File, string Used)> GameFolderUses()
    {
        string game = Path.Combine(Repository.Root, "src", "MixerHaul.Game");
        foreach (var folder in GameFolders())
            foreach (var file in Directory.EnumerateFiles(Path.Combine(game, folder), "*.cs", SearchOption.AllDirectories))
                foreach (var line in File.ReadLines(file))
                    if (GameUsing().Match(line) is { Success: true } match)
                        yield return (folder, Path.GetRelativePath(Path.Combine(game, folder), file), match.Groups["folder"].Value);
    }

    /// <summary>
    /// GetFileName may return null by its signature, and OfType drops such values. The build
    /// folders bin and obj hold no source of their own and would otherwise need rows in the table.
    /// </summary>
    private static IEnumerable<string> GameFolders() =>
        Directory.EnumerateDirectories(Path.Combine(Repository.Root, "src", "MixerHaul.Game"))
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(name => name is not ("bin" or "obj"));

    [GeneratedRegex(@"^\s*(global\s+)?using\s+(static\s+)?(\w+\s*=\s*)?MixerHaul\.Game\.(?<folder>\w+)\b")]
    private static partial Regex GameUsing();

    /// <summary>The "Folder | Holds | May use" table: each folder with the folders it may use.</summary>
    private static partial class FolderTable
    {
        public static Dictionary<string, string[]> Read(string markdown)
        {
            var table = new Dictionary<string, string[]>();
            foreach (var line in markdown.Split('\n'))
            {
                // Removing the outer bars leaves three cells in a table row: "| `State/` | the
                // wallet | — |" splits into the folder, what it holds and the dash. The heading
                // and the line of dashes also have three, but fail the folder pattern, which wants
                // backticks and a closing slash.
                var cells = line.Trim().Trim('|').Split('|');
                if (cells.Length != 3 || FolderCell().Match(cells[0].Trim()) is not { Success: true } folder) continue;
                string mayUse = cells[2].Trim();
                // Remarks in brackets are removed first, so a name in backticks inside one is not
                // taken as allowed. "`Navigation` (the GPS screen), `State`" gives Navigation and
                // State; a lone dash gives an empty array.
                table[folder.Groups["name"].Value] = mayUse == AnyFolder
                    ? [AnyFolder]
                    : UsedFolder().Matches(RemarksIn().Replace(mayUse, "")).Select(m => m.Groups["name"].Value).ToArray();
            }
            return table;
        }

        [GeneratedRegex(@"^`(?<name>\w+)/`$")]
        private static partial Regex FolderCell();

        [GeneratedRegex(@"`(?<name>\w+)`")]
        private static partial Regex UsedFolder();

        [GeneratedRegex(@"\([^)]*\)")]
        private static partial Regex RemarksIn();
    }
}
