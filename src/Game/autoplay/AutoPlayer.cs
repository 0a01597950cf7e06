using System.Numerics;
using Core;
using Engine;
using Engine.Input;
using Model.DBData;
using UI;

namespace Autoplay;

/// <summary>
/// A scripted player for --autoplay: it looks at the screen and the player's record to choose what to do,
/// and does it only through the pointer and keys, which the host hands it each frame after reading the
/// devices. Each frame its hand is free it walks a list of small decisions in order and takes the first that
/// finds something to do; each minute of game time it logs its progress, and a minute in which nothing it did
/// moved the game on is logged as idle.
/// </summary>
public sealed partial class AutoPlayer
{
    private const int IdleFrames = 20;
    private const double ReportEverySeconds = 60;
    private const int PanFrames = 8;

    private readonly Runtime runtime;
    private readonly ScreenReader screen;
    private readonly Gestures hand = new();
    private readonly IdleWatch idle = new();
    private double nextReport = ReportEverySeconds;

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
        if (idle.IdleAMinute(now, Game.CurrentGame.PlayerData)) Log.Info(IdleWatch.Line(now, Game.CurrentGame.PlayerData));
        hand.Play(input);
    }

    private bool Ready()
    {
        if (!Runtime.HasCurrent || runtime.MainCamera == null || LoadingScreen.Instance != null) return false;
        return Game.CurrentGame.HasPlayerData && UIManager.Current is { Initialised: true };
    }

    private void Decide(double now)
    {
        // A video plays to its end: pressing anything would skip it and lose the reward.
        if (screen.VideoPlaying())
        {
            hand.Wait(hand.Rest, IdleFrames);
            return;
        }
        if (!MoveTheGameOn(now) && !LookAround(now)) hand.Wait(screen.ScreenSize / 2, IdleFrames);
    }

    /// <summary>The decisions that move the game on, most pressing first; the first that acts ends the turn.</summary>
    private bool MoveTheGameOn(double now) =>
        StartTheCraftTheTaskAsks(now)
        || PressAGoalButton(now)
        || CarryTheSettlerTheTutorialAsks(now)
        || FollowTheTutorialHand(now)
        || TradeAtTheMarket(now)
        || SpinTheWheel(now)
        || UseTheQuickButtons(now)
        || OpenARegionWhenPaid(now)
        || OpenTheBuildingTheTaskNeeds(now);

    /// <summary>What a player does while nothing moves the game on: closes what is done with, gathers, looks in windows, hits sources.</summary>
    private bool LookAround(double now) =>
        LeaveTheOpenWindow(now)
        || CloseTheTaskPanel()
        || GatherADrop()
        || VisitSomething(now)
        || HitASource();

    /// <summary>A short pan with an arrow key, so what is sought does not slip past the middle of the screen.</summary>
    private bool Pan(Key toward)
    {
        if (toward == Key.None) return false;
        hand.HoldKey(toward, PanFrames);
        return true;
    }

    /// <summary>What the first open goal of <paramref name="type"/> in the running task is about (a resource, a source kind), if any.</summary>
    private static int? OpenTaskGoal(GoalType type)
    {
        if (Game.CurrentGame.PlayerData.currentTask is not { } task) return null;
        foreach (var goal in task.goals)
            if (!goal.Completed && goal.GoalType == type) return goal.GoalObjectId;
        return null;
    }

    private static Vector2 Nearest(List<Vector2> points, Vector2 to)
    {
        var best = points[0];
        foreach (var p in points)
            if (Vector2.DistanceSquared(p, to) < Vector2.DistanceSquared(best, to)) best = p;
        return best;
    }
}
