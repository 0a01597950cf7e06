using System.Numerics;
using Core;
using Core.Tutorial;
using Gameplay.Settlers;
using Model.DBData;
using Engine;
using Engine.Input;
using Engine.UI;
using UI;

namespace Autoplay;

/// <summary>
/// A scripted player for --autoplay: it looks at the screen and the player's record to choose what to do,
/// and does it only through the pointer and keys, which the host hands it each frame after reading the
/// devices. It presses the buttons that move the game on, gathers drops by holding on them, opens the
/// windows of buildings and region signs, and taps sources; each minute of game time it logs its progress.
/// </summary>
public sealed class AutoPlayer
{
    // Words that start the labels of buttons that move the game on; anything else (close, settings, shops) is left alone.
    private readonly string[] goalWords =
        ["Continue", "OK", "Build", "Upgrade", "Collect", "Get", "Take", "Craft", "Research", "Unlock", "Open", "Hatch", "Feed", "Claim", "Accept", "Start", "Buy", "Reward", "Eggs", "ActiveZone", "Obtain", "Welcome", "Result"];

    private const int HoldFrames = 60;
    private const int IdleFrames = 20;
    private const double SecondsBetweenVisits = 6;
    private const double ReportEverySeconds = 60;
    private const int PressesBeforeRest = 3;
    private const double WindowLookSeconds = 1.5;
    // Pressing where the hand points again and again while nothing follows would stall everything else.
    private const double HandPressSeconds = 1.5;
    private const double ButtonRestSeconds = 20;
    // Long enough past the hold threshold for the settler to be lifted, then a slow move a person could follow.
    private const int CarryHoldFrames = 45;
    private const int CarryMoveFrames = 40;
    private const double CarryRestSeconds = 3;

    private readonly Runtime runtime;
    private readonly ScreenReader screen;
    private readonly Gestures hand = new();
    private readonly Dictionary<Button, (int Count, double Since)> presses = new();
    private double nextVisit = SecondsBetweenVisits;
    private double nextReport = ReportEverySeconds;
    private int visitTurn;
    private double? windowSince;
    private bool closeTasks;
    private double nextHandPress;
    private double nextCarry;

    public AutoPlayer(Runtime runtime)
    {
        this.runtime = runtime;
        screen = new ScreenReader(runtime);
    }

    /// <summary>
    /// With no window and no devices: aims the UI and the island in one set of screen points, as a window's
    /// are, starts the frame's input and plays into it. Call before each frame.
    /// </summary>
    public void FeedHeadless()
    {
        if (runtime.MainCamera is { } camera) runtime.UI.Update((int)camera.ScreenSize.X, (int)camera.ScreenSize.Y);
        runtime.Input.BeginFrame();
        Feed(runtime.Input);
    }

    /// <summary>Call once a frame after the host has read the devices and before the frame runs.</summary>
    public void Feed(InputState input)
    {
        var now = runtime.Time.UnscaledTime;
        if (!Ready()) return;
        if (now >= nextReport)
        {
            nextReport += ReportEverySeconds;
            Log.Info(ProgressLine.Of(now, Game.CurrentGame.PlayerData));
        }
        if (!hand.Busy) Decide(now);
        hand.Play(input);
    }

    private bool Ready()
    {
        if (!Runtime.HasCurrent || runtime.MainCamera == null || LoadingScreen.Instance != null) return false;
        return Game.CurrentGame.HasPlayerData && UIManager.Current is { Initialised: true };
    }

    private void Decide(double now)
    {
        var centre = screen.ScreenSize / 2;
        if (PickButton(now) is { } button)
        {
            hand.Tap(button);
            return;
        }
        if (now >= nextCarry && CarryTheTutorialAsks() is { } carry)
        {
            nextCarry = now + CarryRestSeconds;
            hand.Drag(carry.From, carry.To, CarryHoldFrames, CarryMoveFrames);
            return;
        }
        // While the tutorial shows its hand, do what the hand shows, where it shows it.
        if (screen.TutorialHand() is { } shown && now >= nextHandPress)
        {
            nextHandPress = now + HandPressSeconds;
            if (shown.Hold) hand.Hold(shown.At, HoldFrames);
            else hand.Tap(shown.At);
            return;
        }
        if (AWindowCoversTheIsland())
        {
            // A window slides in and fills its lists over a few frames: look a while before giving up on it.
            windowSince ??= now;
            if (now - windowSince < WindowLookSeconds) hand.Wait(centre, IdleFrames);
            else
            {
                hand.PressKey(Key.Escape);
                windowSince = null;
            }
            return;
        }
        windowSince = null;
        // The task panel stays open until its button is pressed again, and it covers part of other windows.
        if (closeTasks && screen.EconomyButtons() is { } buttons && screen.PressPoint(buttons.TaskButton) is { } tasks)
        {
            closeTasks = false;
            hand.Tap(tasks);
            return;
        }
        var drops = screen.Drops();
        if (drops.Count > 0)
        {
            hand.Hold(Nearest(drops, centre), HoldFrames);
            return;
        }
        if (now >= nextVisit && NextVisit() is { } visit)
        {
            nextVisit = now + SecondsBetweenVisits;
            hand.Tap(visit);
            return;
        }
        // A held finger keeps hitting the source until it breaks.
        var sources = screen.Tappables(sources: true);
        if (sources.Count > 0) hand.Hold(Nearest(sources, centre), HoldFrames);
        else hand.Wait(centre, IdleFrames);
    }

    /// <summary>
    /// While the tutorial asks for a settler to be carried into the forest: from the settler nearest the middle
    /// of the screen to a point well inside the forest's ground.
    /// </summary>
    private (Vector2 From, Vector2 To)? CarryTheTutorialAsks()
    {
        var player = Game.CurrentGame.PlayerData;
        if (player.tutorialCompleted || player.currentTutorialStep != (int)TutorialSteps.TS_DragSettler || screen.TutorialHand() == null) return null;
        var centre = screen.ScreenSize / 2;
        (SettlersAI Settler, Vector2 At)? best = null;
        foreach (var candidate in screen.Settlers())
        {
            if (candidate.Settler.AssignedRegion == RegionID.Forest) continue;
            if (best == null || Vector2.DistanceSquared(candidate.At, centre) < Vector2.DistanceSquared(best.Value.At, centre)) best = candidate;
        }
        if (best is not { } chosen || screen.GroundPointIn(RegionID.Forest, chosen.Settler.Transform.Position.Y) is not { } into) return null;
        return (chosen.At, into);
    }

    /// <summary>
    /// Where to look next for something to do: the craft menu when its badge says something can be started,
    /// else the tasks, the abilities, the technologies and the buildings and region signs in turn.
    /// </summary>
    private Vector2? NextVisit()
    {
        var economy = screen.EconomyButtons();
        if (economy is { CraftBadgeShown: true } && screen.PressPoint(economy.CraftButton) is { } craft) return craft;
        var places = screen.Tappables(sources: false);
        const int windows = 5;
        var turns = windows + places.Count;
        for (var tried = 0; tried < turns; tried++)
        {
            var turn = visitTurn++ % turns;
            closeTasks = turn == 0;
            var at = turn switch
            {
                0 => screen.PressPoint(economy?.TaskButton),
                1 => screen.PressPoint(economy?.TechnologiesButton),
                2 => screen.PressPoint(economy?.AbilitiesButton),
                3 => screen.PressPoint(economy?.CraftButton),
                4 => screen.PressPoint(screen.ButtonNamed("PeopleButton")),
                _ => places[turn - windows],
            };
            if (at != null) return at;
        }
        return null;
    }

    // Side panels that stay open by design (the task panel) are no reason to press Escape.
    private static bool AWindowCoversTheIsland()
    {
        foreach (var window in UIManager.Current!.Panels)
            if (window.IsOpen && !window.closeException) return true;
        return false;
    }

    /// <summary>A button whose label moves the game on, unless it was pressed a few times lately to no end.</summary>
    private Vector2? PickButton(double now)
    {
        foreach (var (button, name, label, at) in screen.PressableButtons())
        {
            if (!IsGoal(label) && !IsGoal(name)) continue;
            var (count, since) = presses.GetValueOrDefault(button, (0, now));
            if (now - since > ButtonRestSeconds) (count, since) = (0, now);
            if (count >= PressesBeforeRest) continue;
            presses[button] = (count + 1, since);
            return at;
        }
        return null;
    }

    private bool IsGoal(string label)
    {
        foreach (var word in goalWords)
            if (label.StartsWith(word, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }


    private static Vector2 Nearest(List<Vector2> points, Vector2 to)
    {
        var best = points[0];
        foreach (var p in points)
            if (Vector2.DistanceSquared(p, to) < Vector2.DistanceSquared(best, to)) best = p;
        return best;
    }
}
