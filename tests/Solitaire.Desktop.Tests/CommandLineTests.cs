/*
 * Checks how the program's options and scripted input are read, without opening a window. Sizes go
 * straight to the parser, while bad options and variables go through the whole command-line entry,
 * with an environment lookup and an error writer supplied by the test. Each bad case must end in
 * exit code 2 and a single error line that names the offending value. Input scripts are parsed
 * from lines in memory and then drained by frame number, so the order of those calls matters.
 */
using Solitaire.Desktop.Hosting;
using Solitaire.Desktop.Input;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// Console.Error belongs to the whole process, so xUnit must not run this class in parallel with
/// others of the same collection.
/// </summary>
[Collection(ConsoleErrorCollection.Name)]
public class CommandLineTests
{
    /// <summary>
    /// The x may be upper case. 50x50 is well formed but fails on range, since each side must be
    /// 100 to 8192.
    /// </summary>
    [Theory]
    [InlineData("720x1280", true, 720, 1280)]
    [InlineData("1920X1080", true, 1920, 1080)]
    [InlineData("720*1280", false, 0, 0)]
    [InlineData("-720x1280", false, 0, 0)]
    [InlineData("50x50", false, 0, 0)]
    [InlineData("720x", false, 0, 0)]
    public void Window_size_is_width_x_height(string text, bool ok, int w, int h)
    {
        Assert.Equal(ok, CommandLine.TryParseSize(text, out int width, out int height));
        // The zeros in the failing rows are only fillers: the out values are not checked after a
        // failure.
        if (ok)
        {
            Assert.Equal((w, h), (width, height));
        }
    }

    /// <summary>
    /// Each row holds the arguments, one NAME=value variable or null, and a part of the expected
    /// message. {dir} stands for the temporary folder, which is known only when the test runs.
    /// </summary>
    public static TheoryData<string[], string?, string> BadValues => new()
    {
        { ["--size", "50x50"], null, "--size 50x50: wants WIDTHxHEIGHT, each 100 to 8192" },
        { ["--size", "9000x720"], null, "--size 9000x720: wants WIDTHxHEIGHT" },
        { ["--size", "big"], null, "--size big: wants WIDTHxHEIGHT" },
        { ["--frames", "0"], null, "--frames 0: wants a positive number" },
        { ["--frames", "-5"], null, "--frames -5: wants a positive number" },
        { ["--frames", "many"], null, "--frames many: wants a whole number" },
        { ["--frames", "99999999999"], null, "--frames 99999999999: wants a whole number" },
        { ["--screenshot", "a.png"], null, "--screenshot a.png: needs --frames N" },
        { ["--frames", "3", "--screenshot", "{dir}/none/a.png"], null, "--screenshot {dir}/none/a.png: no folder {dir}/none" },
        { ["--frames", "3", "--screenshot", "{dir}"], null, "--screenshot {dir}: a folder stands there" },
        { ["--deal", "0"], null, "--deal 0: wants a deal from 1 to 100000" },
        { ["--deal", "-3"], null, "--deal -3: wants a deal from 1 to 100000" },
        { ["--deal", "100001"], null, "--deal 100001: wants a deal from 1 to 100000" },
        { ["--deal", "1.5"], null, "--deal 1.5: wants a whole number" },
        { ["--deal"], null, "'--deal'" },
        { ["--daily", "2026-13-01"], null, "--daily 2026-13-01: wants a day as yyyy-MM-dd" },
        { ["--daily", "yesterday"], null, "--daily yesterday: wants a day as yyyy-MM-dd" },
        { ["--daily", "2999-01-01", "--frames", "1", "--data-dir", "{dir}"], null, "--daily 2999-01-01: wants a day up to today, " },
        { ["--deal", "5", "--daily", "2026-01-01", "--frames", "1", "--data-dir", "{dir}"], null, "--daily 2026-01-01: cannot go with --deal 5" },
        { ["--data-dir", "{dir}/table.txt"], null, "--data-dir {dir}/table.txt: a file stands there, not a folder" },
        { [], "FREECELL_DATA_DIR={dir}/table.txt", "data folder {dir}/table.txt (FREECELL_DATA_DIR): a file stands there, not a folder" },
        { [], "XDG_DATA_HOME={dir}", "data folder {dir}/freecell: a file stands there, not a folder" },
        { ["--input-script", "{dir}/none.txt"], null, "--input-script {dir}/none.txt: Could not find file" },
        { ["--input-script", "{dir}/script.txt"], null, "--input-script {dir}/script.txt: line 3 \"30 jump 1 2\" is not FRAME down|move|up X Y" },
        { ["--bogus"], null, "'--bogus'" },
        { [], "FREECELL_TEST_TABLE={dir}/table.txt", "FREECELL_TEST_TABLE={dir}/table.txt: not a table: not a card name: \"99C\"" },
        { [], "FREECELL_TEST_TABLE={dir}/script.txt", "FREECELL_TEST_TABLE={dir}/script.txt: not a table: table line: 10 down 1 2" },
        { [], "FREECELL_TEST_TABLE={dir}/none.txt", "FREECELL_TEST_TABLE={dir}/none.txt: not a table: Could not find file" },
        { [], "FREECELL_TEST_DUMP={dir}/none/dump.txt", "FREECELL_TEST_DUMP={dir}/none/dump.txt: no folder {dir}/none" },
        { [], "FREECELL_TEST_DUMP={dir}", "FREECELL_TEST_DUMP={dir}: a folder stands there" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_stops_before_any_window_with_one_line_naming_it(string[] args, string? variable, string expected)
    {
        var dir = Directory.CreateTempSubdirectory("freecell-options-").FullName;
        File.WriteAllText(Path.Combine(dir, "table.txt"), "0: AS 2S\n1: 99C\n");
        File.WriteAllLines(Path.Combine(dir, "script.txt"), ["10 down 1 2", "# a comment", "30 jump 1 2"]);
        // With XDG_DATA_HOME={dir} the data folder becomes {dir}/freecell, and this file occupies
        // that path.
        File.WriteAllText(Path.Combine(dir, "freecell"), "a file where the data folder would be");
        var environment = new Dictionary<string, string?>();
        // A null variable fails the list pattern and leaves the environment empty. The limit of 2
        // keeps any later "=" inside the value.
        if (variable?.Replace("{dir}", dir).Split('=', 2) is [var name, var value])
        {
            environment[name] = value;
        }

        var error = new StringWriter();
        TextWriter previous = Console.Error;
        Console.SetError(error);
        int exit;
        try
        {
            // Names not in the dictionary give null, as unset variables do.
            exit = CommandLine.Run([.. args.Select(arg => arg.Replace("{dir}", dir))], name => environment.GetValueOrDefault(name));
        }
        finally
        {
            // Restored even when Run throws, or later tests would write their errors into this
            // writer.
            Console.SetError(previous);
            Directory.Delete(dir, recursive: true);
        }

        Assert.Equal(2, exit);
        // Single fails on no line or on several, so a stack trace after the message would break
        // the test.
        Assert.Contains(expected.Replace("{dir}", dir), Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    [Fact]
    public void Input_script_orders_commands_by_frame_and_rejects_bad_lines()
    {
        InputScript script = InputScript.Parse(["# drag", "12 up 5 6", "10 down 1 2", "", "11 move 3 4", "20 shot out.png"]);

        // Frames 10 and 11 come out in frame order although 12 was written first.
        Assert.Equal(["down", "move"], script.Due(11).Select(c => c.Verb));
        // Due hands out each command once: down and move are gone, and only frame 12 is left up to
        // 15.
        Assert.Equal([("up", 5, 6)], script.Due(15).Select(c => (c.Verb, c.X, c.Y)));
        Assert.Equal("out.png", script.Due(99).Single().File);
        Assert.Throws<FormatException>(() => InputScript.Parse(["10 jump 1 2"]));
        Assert.Throws<FormatException>(() => InputScript.Parse(["ten down 1 2"]));
    }
}
