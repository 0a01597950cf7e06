namespace Desktop;

/// <summary>
/// Keeps the clicks the window library lost. It only keeps each button's state as it stands at a poll,
/// so a press and release that both fall between two polls (a touchpad tap, a fast click) never show.
/// The X server's own report of every press and release comes in beside it; a quick click over the
/// window that the library never showed down is played back as a tap: down one frame, up the next.
/// </summary>
public sealed class QuickClicks
{
    /// <summary>A press held longer than this was no lost tap: the library had time to see it, or a window manager took it (Alt+drag).</summary>
    public const uint QuickestLongPressMs = 500;

    private readonly Button[] buttons;

    public QuickClicks(int buttonCount)
    {
        buttons = new Button[buttonCount];
        for (var i = 0; i < buttonCount; i++) buttons[i] = new Button();
    }

    /// <summary>The server reports button <paramref name="index"/> pressed at <paramref name="timeMs"/> (server milliseconds, which wrap around).</summary>
    public void Pressed(int index, uint timeMs, bool overWindow)
    {
        var b = buttons[index];
        b.Open = true;
        b.OpenOverWindow = overWindow;
        b.OpenSince = timeMs;
        b.OpenSeen = false;
    }

    public void Released(int index, uint timeMs)
    {
        var b = buttons[index];
        if (!b.Open) return;
        b.Open = false;
        if (b.OpenOverWindow && unchecked(timeMs - b.OpenSince) < QuickestLongPressMs && !b.OpenSeen) b.ClosedUnseen++;
    }

    /// <summary>
    /// Whether the frame reports the button down, given the library's state at its last poll. Call once a
    /// frame, after handing over the server's reports of that frame.
    /// </summary>
    public bool IsDown(int index, bool libraryDown)
    {
        var b = buttons[index];
        // Every poll the library could have shown a click on lies at or before this frame's poll, so by
        // now a click closed this frame that the library never showed down is known to be lost.
        if (libraryDown) b.OpenSeen = b.Open;
        else b.Replays += b.ClosedUnseen;
        b.ClosedUnseen = 0;

        if (libraryDown)
        {
            b.Replaying = false;
            return true;
        }
        if (b.Replaying)
        {
            b.Replaying = false;
            return false;
        }
        if (b.Replays == 0) return false;
        b.Replays--;
        b.Replaying = true;
        return true;
    }

    private sealed class Button
    {
        public bool Open, OpenOverWindow, OpenSeen, Replaying;
        public uint OpenSince;
        public int ClosedUnseen, Replays;
    }
}
