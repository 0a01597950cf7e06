using Core;
using UI;
using UI.People;

namespace Autoplay;

/// <summary>The prize wheel, in the settlers' window: its tab is chosen and the wheel spun after a video, every few minutes.</summary>
public sealed partial class AutoPlayer
{
    private const int WheelTab = 2;
    private const double SecondsBetweenSpins = 180;

    private double nextSpin;

    private bool SpinTheWheel(double now)
    {
        if (UIManager.Current?.GetWindow<PeopleView>() is not { IsOpen: true } people || people.prizeWheel is not { } wheel) return false;
        var shown = people.SelectedTab == WheelTab;
        var tab = ScreenReader.ButtonIn(people, "TabButton" + WheelTab);
        // The wheel turns on by itself; the player waits for it to stop.
        if (wheel.Spinning)
        {
            hand.Wait(hand.Rest, IdleFrames);
            return true;
        }
        if (now < nextSpin || !Game.CurrentGame.RewardedVideos.RewardedAdAvailable) return false;
        if (!shown) return TapIfPressable(tab);
        nextSpin = now + SecondsBetweenSpins;
        return TapIfPressable(wheel.SpinButton);
    }
}
