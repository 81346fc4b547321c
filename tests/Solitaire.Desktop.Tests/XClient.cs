/*
 * Reads the screen and handles windows by calling libX11 over a connection of its own. The
 * constructor opens the connection and keeps the root window, which captures and new windows are
 * based on; Dispose closes the connection. Methods that change something on the server end with
 * XSync, so their requests have been processed when they return. One error handler, set for the
 * whole process, swallows protocol errors, so a failed request shows only in a result such as a
 * null image or in the pixels. The structs repeat Xlib's memory layout for 64-bit Linux.
 */
using System.Runtime.InteropServices;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// A second client of the X display, for what xdotool cannot do: read the screen's pixels, put a
/// window of our own over the game's, and ask the game's window to close as a window manager would.
/// </summary>
internal sealed unsafe partial class XClient : IDisposable
{
    private const string Library = "libX11.so.6";
    /// <summary>
    /// In this format each pixel's bits lie together, which lets Capture read a pixel as one
    /// number.
    /// </summary>
    private const int ZPixmap = 2;
    private const int ClientMessage = 33;

    private readonly IntPtr display;

    /// <summary>
    /// Runs before the first instance is made, so the handler is in place before this class opens a
    /// connection.
    /// </summary>
    static XClient()
    {
        // Xlib's own handler ends the process on any error; a failed request here fails the test instead.
        XSetErrorHandler(&IgnoreError);
    }

    public XClient(string displayName)
    {
        display = XOpenDisplay(displayName);
        // XOpenDisplay reports failure with a null pointer, which must not reach the next Xlib
        // call, as that would read through it.
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("cannot open display " + displayName);
        }

        Root = XDefaultRootWindow(display);
    }

    public ulong Root { get; }

    /// <summary>Where the window's top-left corner lies on the screen.</summary>
    public (int X, int Y) PositionOf(ulong window)
    {
        // Translating the window's own corner (0, 0) gives screen coordinates even when a window
        // manager has put the window inside a frame, where its stored position would be relative
        // to that frame.
        XTranslateCoordinates(display, window, Root, 0, 0, out var x, out var y, out _);
        return (x, y);
    }

    /// <summary>The screen's pixels in an area, as 0xRRGGBB, row by row.</summary>
    public uint[] Capture(int x, int y, int width, int height)
    {
        // Reading from the root window gives what is visible, including other clients' windows on
        // top. An area that reaches outside the screen makes the request fail and the result null.
        var image = XGetImage(display, Root, x, y, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        if (image == null)
        {
            throw new InvalidOperationException($"XGetImage of {width}x{height} at {x},{y} failed (outside the screen?)");
        }

        try
        {
            var pixels = new uint[width * height];
            for (var row = 0; row < height; row++)
            {
                // Rows start BytesPerLine apart, which may be more than the pixels need because of
                // padding. The cast relies on four bytes per pixel.
                var line = (uint*)(image->Data + row * image->BytesPerLine);
                for (var column = 0; column < width; column++)
                {
                    // The top byte is not part of the colour and is cleared, so that 0xFF123456
                    // compares equal to 0x123456.
                    pixels[row * width + column] = line[column] & 0xFFFFFF;
                }
            }

            return pixels;
        }
        finally
        {
            // The pixel data and the struct are separate allocations. The data goes first because
            // its address is read from the struct.
            XFree(image->Data);
            XFree((IntPtr)image);
        }
    }

    /// <summary>Maps a plain window of one colour above everything else; returns its id.</summary>
    public ulong Cover(int x, int y, int width, int height, uint rgb)
    {
        // The colour is the window's background, which the server paints itself, so no drawing or
        // event handling is needed here.
        var window = XCreateSimpleWindow(display, Root, x, y, (uint)width, (uint)height, 0, 0, rgb);
        XMapRaised(display, window);
        // XSync sends the buffered requests and waits until the server has processed them; the 0
        // keeps pending events in the queue.
        XSync(display, 0);
        return window;
    }

    /// <summary>
    /// On return the server has processed the move, but the clients beneath may not have redrawn
    /// yet, so a caller still has to wait for the picture.
    /// </summary>
    public void Move(ulong window, int x, int y)
    {
        XMoveWindow(display, window, x, y);
        XSync(display, 0);
    }

    /// <summary>Sends the window manager's close request (WM_DELETE_WINDOW), as the window's close button does.</summary>
    public void RequestClose(ulong window)
    {
        // Fields not set below stay zero.
        var e = default(ClientMessageEvent);
        e.Type = ClientMessage;
        e.Window = window;
        e.MessageType = XInternAtom(display, "WM_PROTOCOLS", 0);
        // Format 32 means the data is an array of C longs, eight bytes each here, which is why
        // Data0 is a long.
        e.Format = 32;
        e.Data0 = (long)XInternAtom(display, "WM_DELETE_WINDOW", 0);
        // With an event mask of 0 the event goes to the client that created the window, which is
        // the game and not this connection.
        XSendEvent(display, window, 0, 0, ref e);
        XSync(display, 0);
    }

    public void Dispose() => XCloseDisplay(display);

    /// <summary>
    /// The attribute lets the method's address be passed to C as a plain function pointer, with no
    /// delegate that has to be kept alive. Xlib ignores the returned value.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    /// <summary>
    /// The leading fields of Xlib's XImage, in its order; moving or resizing one shifts those after
    /// it. Instances are only read through the pointer from XGetImage, so the fields after
    /// BytesPerLine can be left out.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Image
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
    }

    /// <summary>XClientMessageEvent inside the 192 bytes of an XEvent.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct ClientMessageEvent
    {
        /// <summary>
        /// Sequential layout pads this to eight bytes, as C does, so Serial starts at offset 8 and
        /// Data0 at 56.
        /// </summary>
        public int Type;
        public ulong Serial;
        public int SendEvent;
        public IntPtr Display;
        public ulong Window;
        public ulong MessageType;
        public int Format;
        public long Data0;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library)]
    private static partial Image* XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport(Library)]
    private static partial int XFree(IntPtr data);

    /// <summary>
    /// Lets Capture pass the byte pointer of an image without a cast.
    /// </summary>
    private static int XFree(byte* data) => XFree((IntPtr)data);

    [LibraryImport(Library)]
    private static partial ulong XCreateSimpleWindow(IntPtr display, ulong parent, int x, int y, uint width, uint height, uint borderWidth, ulong border, ulong background);

    [LibraryImport(Library)]
    private static partial int XMapRaised(IntPtr display, ulong window);

    [LibraryImport(Library)]
    private static partial int XMoveWindow(IntPtr display, ulong window, int x, int y);

    [LibraryImport(Library)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    /// <summary>
    /// The event goes by reference because C expects a pointer to a full XEvent, which the struct's
    /// fixed size provides for.
    /// </summary>
    [LibraryImport(Library)]
    private static partial int XSendEvent(IntPtr display, ulong window, int propagate, long eventMask, ref ClientMessageEvent e);

    [LibraryImport(Library)]
    private static partial int XTranslateCoordinates(IntPtr display, ulong source, ulong destination, int x, int y, out int destX, out int destY, out ulong child);
}
