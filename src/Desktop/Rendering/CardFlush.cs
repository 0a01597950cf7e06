using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Hands the frame drawn so far to the card without waiting for it. On a software renderer the drawing is only
/// queued until the driver is told to go, which otherwise happens when the frame is shown: told here, its threads
/// draw the picture while the game steps the next frame, and showing it waits only for what is left.
/// </summary>
internal static class CardFlush
{
    /// <summary>Sends what raylib still holds and lets the card start on it; where GL cannot be asked, only the former.</summary>
    public static unsafe void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlCalls.Flush != null) GlCalls.Flush();
    }
}
