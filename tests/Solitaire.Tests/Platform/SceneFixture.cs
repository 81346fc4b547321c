using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Platform.UI;

namespace Solitaire.Tests.Platform;

/// <summary>A scene with a screen size and helpers to build boxes in it.</summary>
internal static class SceneFixture
{
    /// <summary>A scene whose frame loop fails the test on any error it catches.</summary>
    public static Scene Create(int width = 720, int height = 1280)
    {
        var scene = new Scene();
        FailOnUnhandledErrors(scene);
        scene.SetScreenSize(width, height);
        return scene;
    }

    /// <summary>
    /// Makes an error caught by the scene's frame loop fail the test: it is thrown out of the frame
    /// as <see cref="UnhandledSceneError"/>, unless the capture <paramref name="log"/> expects it;
    /// an expected one is logged as the game logs it and the frame goes on.
    /// </summary>
    public static void FailOnUnhandledErrors(Scene scene, LogCapture? log = null)
    {
        scene.UnhandledError = (source, error) =>
        {
            string line = Scene.UnhandledErrorLine(source, error);
            if (log == null || !log.IsExpectedError(line))
            {
                throw new UnhandledSceneError(source, error);
            }

            PlatformLog.Write(LogSeverity.Error, line);
        };
    }

    /// <summary>A centred-anchor node of the given size at a local position, with a pointer-target image.</summary>
    public static Node Box(Node parent, string name, float x, float y, float w, float h, bool target = true)
    {
        Node node = parent.AddChild(name);
        node.Size = new Vector2(w, h);
        node.LocalPosition = new Vector2(x, y);
        node.AddComponent<Image>().RaycastTarget = target;
        return node;
    }

    /// <summary>A frame length that sums exactly in binary floating point, so test times land on the dot.</summary>
    public const float Frame = 1f / 64;

    /// <summary>Runs frames until the seconds have passed.</summary>
    public static void Run(Scene scene, float seconds, float frame = Frame)
    {
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            scene.Tick(frame);
        }
    }
}
