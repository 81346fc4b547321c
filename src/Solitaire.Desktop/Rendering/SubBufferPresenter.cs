using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Shows only the drawn rectangles of the back buffer, by GLX_MESA_copy_sub_buffer (Mesa's
/// drivers, the software renderer's among them). The back buffer is copied, never swapped, so it
/// keeps every pixel between frames and a frame may draw over only what changed. Where the
/// window's context is not GLX or lacks the extension there is none, and frames swap whole.
/// </summary>
public sealed unsafe partial class SubBufferPresenter
{
    private const string Gl = "libGL.so.1";
    private const string X11 = "libX11.so.6";

    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void> copySubBuffer;

    private SubBufferPresenter(IntPtr function)
    {
        copySubBuffer = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void>)function;
    }

    /// <summary>The presenter for the window's current GL context, or null when it cannot copy parts.</summary>
    public static SubBufferPresenter? TryCreate()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            IntPtr display = glXGetCurrentDisplay();
            if (display == IntPtr.Zero || glXGetCurrentDrawable() == IntPtr.Zero)
            {
                return null;
            }

            string extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            {
                return null;
            }

            IntPtr function;
            fixed (byte* name = "glXCopySubBufferMESA"u8)
            {
                function = glXGetProcAddressARB(name);
            }

            return function == IntPtr.Zero ? null : new SubBufferPresenter(function);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Copies the rectangles (window pixels, top-left origin) of the back buffer to the window.</summary>
    public void Present(IReadOnlyList<Rectangle> rects, int windowHeight)
    {
        IntPtr display = glXGetCurrentDisplay(), drawable = glXGetCurrentDrawable();
        for (int i = 0; i < rects.Count; i++)
        {
            Rectangle r = rects[i];
            copySubBuffer(display, drawable, r.X, windowHeight - r.Bottom, r.Width, r.Height);
        }

        XFlush(display);
    }

    [LibraryImport(Gl)]
    private static partial IntPtr glXGetCurrentDisplay();

    [LibraryImport(Gl)]
    private static partial IntPtr glXGetCurrentDrawable();

    [LibraryImport(Gl)]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport(Gl)]
    private static partial IntPtr glXGetProcAddressARB(byte* name);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);
}
