using Solitaire.Desktop.Hosting;
using Solitaire.Desktop.Input;

namespace Solitaire.Desktop.Tests;

[Collection(ConsoleErrorCollection.Name)]
public class CommandLineTests
{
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
        if (ok)
        {
            Assert.Equal((w, h), (width, height));
        }
    }

    [Theory]
    [InlineData("--size", "big")]
    [InlineData("--frames", "0")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--daily", "2026-13-01")]
    [InlineData("--deal", "-3")]
    public void Bad_options_exit_with_a_message_before_any_window(string option, string value)
    {
        var error = new StringWriter();
        TextWriter previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, CommandLine.Run([option, value]));
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Contains(option, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Input_script_orders_commands_by_frame_and_rejects_bad_lines()
    {
        InputScript script = InputScript.Parse(["# drag", "12 up 5 6", "10 down 1 2", "", "11 move 3 4", "20 shot out.png"]);

        Assert.Equal(["down", "move"], script.Due(11).Select(c => c.Verb));
        Assert.Equal([("up", 5, 6)], script.Due(15).Select(c => (c.Verb, c.X, c.Y)));
        Assert.Equal("out.png", script.Due(99).Single().File);
        Assert.Throws<FormatException>(() => InputScript.Parse(["10 jump 1 2"]));
        Assert.Throws<FormatException>(() => InputScript.Parse(["ten down 1 2"]));
    }
}
