using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Solitaire.Platform.Logging;
using StbImageSharp;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Gives the window the game's icon in place of MonoGame's own. MonoGame's desktop window is an SDL2 window
/// (<see cref="GameWindow.Handle"/> is its SDL_Window), so the picture goes in through SDL_SetWindowIcon.
/// </summary>
public static class WindowIcon
{
    private const string Tag = "[Host] ";

    /// <summary>The size handed to the window manager, which scales it for title bars and task switchers.</summary>
    public const int Size = 128;

    // The names MonoGame's SDL2 library has on Linux, Windows and macOS.
    private static readonly string[] SdlLibraries = ["libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib"];

    /// <summary>Sets the icon from "icon_128.png" of the folder; a missing picture or library is logged and the window keeps its icon.</summary>
    public static void Apply(GameWindow window, string iconFolder)
    {
        string path = Path.Combine(iconFolder, "icon_" + Size + ".png");
        ImageResult image;
        try
        {
            using FileStream file = File.OpenRead(path);
            image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            PlatformLog.Write(LogSeverity.Warning, Tag + "window icon " + path + " unreadable: " + e.Message);
            return;
        }

        IntPtr sdl = IntPtr.Zero;
        if (!SdlLibraries.Any(name => NativeLibrary.TryLoad(name, typeof(GameWindow).Assembly, null, out sdl)))
        {
            PlatformLog.Write(LogSeverity.Warning, Tag + "window icon not set: no SDL2 library found");
            return;
        }

        if (!SetIcon(sdl, window.Handle, image))
        {
            PlatformLog.Write(LogSeverity.Warning, Tag + "window icon not set: SDL could not make a surface of " + path);
        }
    }

    private static unsafe bool SetIcon(IntPtr sdl, IntPtr sdlWindow, ImageResult image)
    {
        var createSurface = (delegate* unmanaged[Cdecl]<byte*, int, int, int, int, uint, uint, uint, uint, IntPtr>)
            NativeLibrary.GetExport(sdl, "SDL_CreateRGBSurfaceFrom");
        var setWindowIcon = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)NativeLibrary.GetExport(sdl, "SDL_SetWindowIcon");
        var freeSurface = (delegate* unmanaged[Cdecl]<IntPtr, void>)NativeLibrary.GetExport(sdl, "SDL_FreeSurface");

        // The pixels are bytes R, G, B, A; the masks name them within a 32-bit pixel read in the machine's byte order.
        bool little = BitConverter.IsLittleEndian;
        uint r = little ? 0x000000FFu : 0xFF000000u, g = little ? 0x0000FF00u : 0x00FF0000u;
        uint b = little ? 0x00FF0000u : 0x0000FF00u, a = little ? 0xFF000000u : 0x000000FFu;
        fixed (byte* pixels = image.Data)
        {
            IntPtr surface = createSurface(pixels, image.Width, image.Height, 32, image.Width * 4, r, g, b, a);
            if (surface == IntPtr.Zero)
            {
                return false;
            }

            // SDL keeps its own copy of the icon, so the surface over our pixels can go at once.
            setWindowIcon(sdlWindow, surface);
            freeSurface(surface);
        }

        return true;
    }
}
