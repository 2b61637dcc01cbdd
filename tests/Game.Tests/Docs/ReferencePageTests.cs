/*
 * Compares two documentation pages with what the program really offers. Page finds the docs folder
 * from wherever the tests run. The command-line test builds the expected table from the switch
 * list and compares it with the block between two marks, rewriting that block on request; the menu
 * test compares sets of names with a live menu. A further test runs the program's help and
 * captures its output.
 */
using System.Text;
using System.Text.RegularExpressions;
using Game.Scenes.MainUI;
using Game.Tests.MainUI.BattleStart;

namespace Game.Tests.Docs;

/// <summary>The reference pages under docs/ that are kept from drifting: the command line's switches are the table
/// the program parses against, and the menu's <c>--open</c> names are the ones its shell registers.</summary>
public partial class ReferencePageTests
{
    /// <summary>
    /// The marks must appear in the page exactly as written here, in this order; text outside them
    /// is free prose that the test neither checks nor changes.
    /// </summary>
    private const string BeginMark = "<!-- switches:begin -->";
    private const string EndMark = "<!-- switches:end -->";

    /// <summary>Set to 1 to write the switch table into docs/command-line.md instead of failing on a difference.</summary>
    private const string RewriteVariable = "CASTLE_MERGE_WRITE_DOCS";

    /// <summary>
    /// Climbs from the test's output folder until a folder holding Game.slnx is found. Past the
    /// root the parent is null, which the assertion reports.
    /// </summary>
    private static string Page(string name)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Game.slnx"))) folder = folder.Parent;
        Assert.NotNull(folder);
        return Path.Combine(folder!.FullName, "docs", name);
    }

    /// <summary>The table of docs/command-line.md as the switch table makes it, one row per switch in its order.</summary>
    private static string SwitchTable()
    {
        var table = new StringBuilder("| switch | what it does |\n|---|---|\n");
        foreach (var entry in GameSwitches.All)
        {
            // A switch with a value shows the value's name after it, as in "--name VALUE"; one
            // without shows only "--name".
            var form = entry.TakesValue ? $"--{entry.Name} {entry.ValueName}" : $"--{entry.Name}";
            // An unescaped bar in the help would end the table cell early.
            table.Append("| `").Append(form).Append("` | ").Append(entry.Help.Replace("|", "\\|")).Append(" |\n");
        }
        return table.ToString();
    }

    [Fact]
    public void The_command_line_page_lists_every_switch_of_the_table_with_its_help()
    {
        var path = Page("command-line.md");
        // Line endings are unified so that a checkout with CRLF compares equal to the table, which
        // is built with plain newlines.
        var text = File.ReadAllText(path).ReplaceLineEndings("\n");
        int begin = text.IndexOf(BeginMark, StringComparison.Ordinal), end = text.IndexOf(EndMark, StringComparison.Ordinal);
        // A missing mark gives -1, so this also catches an absent end mark, as well as marks in
        // the wrong order.
        Assert.True(begin >= 0 && end > begin, $"{path} has no {BeginMark} … {EndMark} block");
        // Blank lines next to the marks are ignored, and the one newline added back matches the
        // end of the built table.
        var written = text[(begin + BeginMark.Length)..end].Trim('\n') + "\n";
        var expected = SwitchTable();
        if (written != expected && Environment.GetEnvironmentVariable(RewriteVariable) == "1")
        {
            // Replaces only what lies between the marks and keeps both marks in place. The test
            // then passes without comparing again.
            File.WriteAllText(path, text[..(begin + BeginMark.Length)] + "\n" + expected + text[end..]);
            return;
        }
        Assert.True(written == expected,
            $"docs/command-line.md differs from GameSwitches: run this test with {RewriteVariable}=1 to rewrite its table.\nExpected:\n{expected}");
    }

    [Fact]
    public void Help_prints_the_usage_on_standard_output_and_exits_with_zero()
    {
        // Console output is shared by the whole process, so the old writer is kept and put back
        // even if the call throws.
        var before = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Program.Main(new[] { "--help" }));
        }
        finally
        {
            Console.SetOut(before);
        }
        Assert.Contains(GameSwitches.Usage, output.ToString());
    }

    /// <summary>
    /// Captures the backticked text in a row's first cell: "| `Shop` | text |" gives Shop. Heading
    /// and divider rows have no backticks there and are skipped.
    /// </summary>
    [GeneratedRegex(@"^\|\s*`([^`]+)`\s*\|", RegexOptions.Multiline)]
    private static partial Regex NameRow();

    [Fact]
    public void The_menu_page_lists_exactly_the_names_the_menu_opens()
    {
        var path = Page("menu-screens.md");
        var documented = NameRow().Matches(File.ReadAllText(path)).Select(match => match.Groups[1].Value).ToHashSet();

        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        // Read once the menu is open, and while its session is still alive.
        var registered = MenuShell.Instance!.Names.ToHashSet();

        // Sets are compared, so order and repeated rows do not matter. The message lists the
        // differences in both directions.
        Assert.True(registered.SetEquals(documented),
            $"docs/menu-screens.md and the menu differ.\nNot documented: {string.Join(", ", registered.Except(documented).Order())}" +
            $"\nNot in the menu: {string.Join(", ", documented.Except(registered).Order())}");
    }
}
