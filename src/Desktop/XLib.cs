/*
 * Declares the Xlib and XInput2 entry points and constants for a separate display connection. A
 * caller opens a display, queries the extension and its version, selects events, then reads them
 * until it closes the display.
 */
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>The few X client calls the host makes itself, beside the window library's own connection.</summary>
internal static unsafe partial class XLib
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";

    public const int GenericEvent = 35;
    /// <summary>
    /// Its request field equals MappingPointer when the button order changed, the cue to read
    /// XGetPointerMapping again.
    /// </summary>
    public const int MappingNotify = 34;
    public const int MappingPointer = 2;
    /// <summary>Room for any event the server sends (the size of the client library's event union).</summary>
    public const int EventSize = 192;

    /// <summary>
    /// A null name means the DISPLAY variable; a zero result means no connection.
    /// </summary>
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    public static partial int XPending(IntPtr display);

    /// <summary>
    /// Blocks while the queue is empty, so check XPending first; the buffer needs EventSize bytes.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XNextEvent(IntPtr display, byte* xEvent);

    /// <summary>
    /// After a non-zero result the data must be released with XFreeEventData.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    public static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    public static partial int XGetPointerMapping(IntPtr display, byte* map, int count);

    [LibraryImport(XInput)]
    public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    public static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        /// <summary>
        /// Length in bytes. Event n is bit n &amp; 7 of byte n &gt;&gt; 3, so event 17 needs at
        /// least 3 bytes.
        /// </summary>
        public int MaskLength;
        public byte* Mask;
    }
}
