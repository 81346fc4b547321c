using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Solitaire.Desktop.Input;

/// <summary>
/// Takes mouse buttons, motion, keys and window events from SDL's event queue (the one MonoGame's
/// desktop back end runs on) as each event is queued, so a click or key tap shorter than a frame
/// is kept; the events wait in an <see cref="InputQueue"/> for the next frame. SDL may call the
/// watch from its own threads; the queue is safe for that.
/// </summary>
public sealed unsafe partial class SdlEventWatch : IDisposable
{
    private const string Library = "SDL2";

    private const uint WindowEventType = 0x200;
    private const uint KeyDownType = 0x300;

    // Left and right Control, and Shift, in the key event's modifier state.
    private const ushort ControlMask = 0x0040 | 0x0080;
    private const ushort ShiftMask = 0x0001 | 0x0002;
    private const uint MouseMotionType = 0x400;
    private const uint MouseButtonDownType = 0x401;
    private const uint MouseButtonUpType = 0x402;
    private const uint UserEventType = 0x8000;
    private const int EventSize = 56;

    private const byte LeftButton = 1;
    private const uint LeftButtonMask = 1;

    private GCHandle self;

    static SdlEventWatch()
    {
        NativeLibrary.SetDllImportResolver(typeof(SdlEventWatch).Assembly, ResolveSdl);
    }

    public SdlEventWatch(InputQueue queue)
    {
        Queue = queue;
        self = GCHandle.Alloc(this);
        SDL_AddEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
    }

    public InputQueue Queue { get; }

    /// <summary>Waits until an event is queued or the time is up; the event stays queued for MonoGame.</summary>
    public static void WaitForEvent(TimeSpan timeout) =>
        SDL_WaitEventTimeout(null, Math.Max(1, (int)Math.Ceiling(timeout.TotalMilliseconds)));

    /// <summary>Queues an event that wakes <see cref="WaitForEvent"/> at once; safe from any thread.</summary>
    public static void Wake()
    {
        byte* e = stackalloc byte[EventSize];
        new Span<byte>(e, EventSize).Clear();
        *(uint*)e = UserEventType;
        SDL_PushEvent(e);
    }

    /// <summary>The window system SDL draws on ("x11", "wayland", "windows", "cocoa"...), or null before its video starts.</summary>
    public static string? VideoDriver() => Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver());

    public void Dispose()
    {
        if (self.IsAllocated)
        {
            SDL_DelEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
            self.Free();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, byte* e)
    {
        var queue = ((SdlEventWatch)GCHandle.FromIntPtr(userData).Target!).Queue;
        switch (*(uint*)e)
        {
            case MouseButtonDownType or MouseButtonUpType when e[16] == LeftButton:
                queue.Add(new WindowInput(*(uint*)e == MouseButtonDownType ? WindowInputKind.Press : WindowInputKind.Release, *(int*)(e + 20), *(int*)(e + 24)));
                break;
            case MouseMotionType:
                queue.Add(new WindowInput(WindowInputKind.Motion, *(int*)(e + 20), *(int*)(e + 24), (*(uint*)(e + 16) & LeftButtonMask) != 0));
                break;
            case KeyDownType:
                queue.Add(new WindowInput(WindowInputKind.Key, 0, 0, Held: e[13] != 0, Key: *(int*)(e + 20), Scancode: *(int*)(e + 16), Ctrl: (*(ushort*)(e + 24) & ControlMask) != 0, Shift: (*(ushort*)(e + 24) & ShiftMask) != 0));
                break;
            case WindowEventType when IsRedrawEvent(e[12]):
                queue.Add(new WindowInput(WindowInputKind.Redraw, 0, 0));
                break;
        }

        return 1;
    }

    // Shown, exposed, resized, size changed, maximized, restored, focus gained.
    private static bool IsRedrawEvent(byte windowEvent) => windowEvent is 1 or 3 or 5 or 6 or 8 or 9 or 12;

    private static IntPtr ResolveSdl(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library)
        {
            return IntPtr.Zero;
        }

        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        return NativeLibrary.Load(file, assembly, searchPath);
    }

    [LibraryImport(Library)]
    private static partial void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, byte*, int> filter, IntPtr userData);

    [LibraryImport(Library)]
    private static partial void SDL_DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, byte*, int> filter, IntPtr userData);

    [LibraryImport(Library)]
    private static partial int SDL_WaitEventTimeout(byte* e, int timeoutMs);

    [LibraryImport(Library)]
    private static partial int SDL_PushEvent(byte* e);

    [LibraryImport(Library)]
    private static partial IntPtr SDL_GetCurrentVideoDriver();
}
