using Engine;
using Engine.Input;

namespace Desktop;

/// <summary>
/// Every press and release of the pointer's buttons as the X server reports it, read on a connection of
/// our own. The server sends these raw reports to anyone who asks, beside the window library's ordinary
/// events, so listening changes nothing for the window.
/// </summary>
public sealed unsafe class RawPointerButtons : IDisposable
{
    private const int RawButtonPress = 15, RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int MaxButtons = 32;

    private readonly IntPtr display;
    private readonly int inputOpcode;
    // Raw reports carry the device's own button numbers; the pointer mapping (a left-handed swap) turns them into the buttons the window sees.
    private readonly byte[] mapping = new byte[MaxButtons];
    private int mappedButtons;

    private RawPointerButtons(IntPtr display, int inputOpcode)
    {
        this.display = display;
        this.inputOpcode = inputOpcode;
        ReadMapping();
    }

    /// <summary>Starts listening on the display of <paramref name="displayName"/>; null when that server cannot report raw buttons.</summary>
    public static RawPointerButtons? TryOpen(string? displayName)
    {
        if (string.IsNullOrEmpty(displayName)) return null;
        try
        {
            var display = XLib.XOpenDisplay(displayName);
            if (display == IntPtr.Zero) return null;
            if (TrySelectRawButtons(display, out var opcode)) return new RawPointerButtons(display, opcode);
            _ = XLib.XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static bool TrySelectRawButtons(IntPtr display, out int opcode)
    {
        if (XLib.XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0) return false;
        // From 2.1 on, raw reports keep coming while the window holds the pointer grabbed, as it does between a press and its release.
        int major = 2, minor = 2;
        if (XLib.XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor) is (2, 0)) return false;
        var bits = stackalloc byte[RawButtonRelease / 8 + 1];
        for (var i = 0; i <= RawButtonRelease / 8; i++) bits[i] = 0;
        bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
        var mask = new XLib.XIEventMask { DeviceId = AllMasterDevices, MaskLength = RawButtonRelease / 8 + 1, Mask = bits };
        if (XLib.XISelectEvents(display, XLib.XDefaultRootWindow(display), &mask, 1) != 0) return false;
        _ = XLib.XFlush(display);
        return true;
    }

    /// <summary>Hands every press and release since the last call to <paramref name="clicks"/>.</summary>
    public void Drain(QuickClicks clicks, bool pointerOverWindow)
    {
        var xEvent = stackalloc byte[XLib.EventSize];
        while (XLib.XPending(display) > 0)
        {
            _ = XLib.XNextEvent(display, xEvent);
            var type = *(int*)xEvent;
            if (type == XLib.MappingNotify && *(int*)(xEvent + 40) == XLib.MappingPointer) ReadMapping();
            if (type != XLib.GenericEvent || *(int*)(xEvent + 32) != inputOpcode || XLib.XGetEventData(display, xEvent) == 0) continue;
            var kind = *(int*)(xEvent + 36);
            var raw = *(byte**)(xEvent + 48);
            var time = (uint)*(ulong*)(raw + 40);
            if (ButtonOf(*(int*)(raw + 56)) is { } button)
            {
                if (kind == RawButtonPress) clicks.Pressed((int)button, time, pointerOverWindow);
                else if (kind == RawButtonRelease) clicks.Released((int)button, time);
            }
            XLib.XFreeEventData(display, xEvent);
        }
    }

    private PointerButton? ButtonOf(int deviceButton)
    {
        var logical = deviceButton >= 1 && deviceButton <= mappedButtons ? mapping[deviceButton - 1] : deviceButton;
        return logical switch
        {
            1 => PointerButton.Left,
            2 => PointerButton.Middle,
            3 => PointerButton.Right,
            // 4 to 7 are the wheel, which the library reports in full.
            _ => null,
        };
    }

    private void ReadMapping()
    {
        fixed (byte* map = mapping) mappedButtons = Math.Min(XLib.XGetPointerMapping(display, map, MaxButtons), MaxButtons);
    }

    public void Dispose() => _ = XLib.XCloseDisplay(display);
}
