/*
 * Checks how the fatal error screen wraps a long folder path, for both slash styles. The test
 * finds the path's first line, joins lines until they are as long as the path, and looks at where
 * each one ends.
 */
using Engine.Core;
using Game.Scenes.Shared;
using Game.Tests.Support;

namespace Game.Tests.Scenes;

public sealed class FatalErrorScreenTests
{
    [Theory]
    [InlineData("/home/player/.local/share/castle-merge-defence/players/a-rather-long-profile-folder-name/second-profile-folder/data")]
    [InlineData("C:\\Users\\player\\AppData\\LocalLow\\castle-merge-defence\\players\\a-rather-long-profile-folder-name\\data")]
    public void A_long_data_folder_breaks_only_after_a_separator_and_reads_whole_again(string folder)
    {
        using var game = new GameHost();
        var screen = FatalErrorScreen.Show(folder, "The data folder cannot be written.");
        game.Host.Step();

        // The folder's lines are those that together spell it, in order.
        var lines = screen.Lines.ToList();
        // Empty lines are ruled out because each string starts with the empty string.
        int first = lines.FindIndex(line => folder.StartsWith(line, StringComparison.Ordinal) && line.Length > 0);
        var folderLines = new List<string>();
        string spelt = "";
        // Lines are joined with nothing between them, so a character dropped or added at a break
        // makes the comparison below fail.
        for (int i = first; spelt.Length < folder.Length; i++)
        {
            folderLines.Add(lines[i]);
            spelt += lines[i];
        }

        Assert.Equal(folder, spelt);
        Assert.True(folderLines.Count > 1, "the folder should need more than one line");
        // The last line is exempt, as the path itself ends without a separator.
        foreach (var line in folderLines.SkipLast(1))
            Assert.True(line.EndsWith('/') || line.EndsWith('\\'), $"\"{line}\" breaks inside a folder's name");
    }
}
