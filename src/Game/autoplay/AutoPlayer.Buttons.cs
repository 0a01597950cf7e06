using System.Numerics;
using Engine.Input;
using Engine.UI;
using UI;

namespace Autoplay;

/// <summary>Pressing the buttons that move the game on, and leaving windows once they have nothing more to offer.</summary>
public sealed partial class AutoPlayer
{
    // Words that start the labels of buttons that move the game on; anything else (close, settings, shops) is left alone.
    private readonly string[] goalWords =
        ["Continue", "OK", "Build", "Upgrade", "Collect", "Get", "Take", "Craft", "Research", "Unlock", "Open", "Hatch", "Feed", "Claim", "Accept", "Start", "Buy", "Reward", "Eggs", "ActiveZone", "Obtain", "Welcome", "Result"];

    private const int PressesBeforeRest = 3;
    private const double ButtonRestSeconds = 20;
    private const double WindowLookSeconds = 1.5;

    private readonly Dictionary<Button, (int Count, double Since)> presses = new();
    private double? windowSince;
    private bool closeTasks;

    /// <summary>A button whose label moves the game on, unless it was pressed a few times lately to no end.</summary>
    private bool PressAGoalButton(double now)
    {
        foreach (var (button, name, label, at) in screen.PressableButtons())
        {
            // The market's buttons trade: its own decision weighs each deal.
            if ((!IsGoal(label) && !IsGoal(name)) || button.SceneObject.GetComponentInParent<UI.Market.MarketView>() != null) continue;
            var (count, since) = presses.GetValueOrDefault(button, (0, now));
            if (now - since > ButtonRestSeconds) (count, since) = (0, now);
            if (count >= PressesBeforeRest) continue;
            presses[button] = (count + 1, since);
            hand.Tap(at);
            return true;
        }
        return false;
    }

    private bool IsGoal(string label)
    {
        foreach (var word in goalWords)
            if (label.StartsWith(word, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>A window slides in and fills its lists over a few frames: look a while, then close it with Escape.</summary>
    private bool LeaveTheOpenWindow(double now)
    {
        if (!AWindowCoversTheIsland())
        {
            windowSince = null;
            return false;
        }
        windowSince ??= now;
        if (now - windowSince < WindowLookSeconds) hand.Wait(screen.ScreenSize / 2, IdleFrames);
        else
        {
            hand.PressKey(Key.Escape);
            windowSince = null;
        }
        return true;
    }

    // Side panels that stay open by design (the task panel) are no reason to press Escape, nor is a plot's build
    // card, which leaves by itself: its Build button stays to be pressed while it shows.
    private static bool AWindowCoversTheIsland()
    {
        foreach (var window in UIManager.Current!.Panels)
            if (window.IsOpen && !window.closeException && window is not UI.Economy.CraftBuildingTooltip) return true;
        return false;
    }

    /// <summary>The task panel stays open until its button is pressed again, and it covers part of other windows.</summary>
    private bool CloseTheTaskPanel()
    {
        if (!closeTasks || screen.EconomyButtons() is not { } buttons || screen.PressPoint(buttons.TaskButton) is not { } tasks) return false;
        closeTasks = false;
        hand.Tap(tasks);
        return true;
    }

    /// <summary>Taps a button once it can be pressed and nothing covers it.</summary>
    private bool TapIfPressable(Button? button)
    {
        if (screen.PressPoint(button) is not Vector2 at) return false;
        hand.Tap(at);
        return true;
    }
}
