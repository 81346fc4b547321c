using System.Globalization;
using Microsoft.Xna.Framework.Graphics;
using Solitaire.Platform.Logging;
using XColor = Microsoft.Xna.Framework.Color;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// The window tests' hook FREECELL_TEST_REDRAW_CHECK=1: after each frame drawn only where it
/// changed, the whole frame is drawn again and the two are compared pixel for pixel. Each frame
/// that differs is an error line; at the end one line counts the frames checked and those that differed.
/// </summary>
public sealed class RedrawCheck
{
    private const string Tag = "[Redraw check] ";
    private XColor[] partial = [];
    private XColor[] whole = [];
    private int checkedFrames;
    private int differed;

    public static bool Requested => Environment.GetEnvironmentVariable("FREECELL_TEST_REDRAW_CHECK") == "1";

    /// <summary>Reads the partly drawn back buffer, draws it whole with <paramref name="drawWhole"/>, and compares.</summary>
    public void Compare(GraphicsDevice device, int frame, Action drawWhole)
    {
        int w = device.PresentationParameters.BackBufferWidth, h = device.PresentationParameters.BackBufferHeight;
        if (partial.Length != w * h)
        {
            partial = new XColor[w * h];
            whole = new XColor[w * h];
        }

        device.GetBackBufferData(partial);
        drawWhole();
        device.GetBackBufferData(whole);
        checkedFrames++;
        int count = 0, first = -1;
        for (int i = 0; i < partial.Length; i++)
        {
            if (partial[i] != whole[i])
            {
                count++;
                first = first < 0 ? i : first;
            }
        }

        if (count > 0)
        {
            differed++;
            PlatformLog.Write(LogSeverity.Error, string.Create(CultureInfo.InvariantCulture,
                $"{Tag}frame {frame}: {count} pixels differ from the whole redraw, the first at ({first % w}, {first / w})"));
        }
    }

    public void Report() =>
        PlatformLog.Write(LogSeverity.Information, string.Create(CultureInfo.InvariantCulture,
            $"{Tag}{checkedFrames} frames drawn in part, {differed} differed from the whole redraw"));
}
