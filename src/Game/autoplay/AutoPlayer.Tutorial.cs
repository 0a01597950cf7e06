using System.Numerics;
using Core;
using Core.Tutorial;
using Gameplay.Settlers;
using Model.DBData;

namespace Autoplay;

/// <summary>Doing what the tutorial's hand shows, where it shows it, the carrying of a settler included.</summary>
public sealed partial class AutoPlayer
{
    private const int HoldFrames = 60;
    // Pressing where the hand points again and again while nothing follows would stall everything else.
    private const double HandPressSeconds = 1.5;
    // Long enough past the hold threshold for the settler to be lifted, then a slow move a person could follow.
    private const int CarryHoldFrames = 45;
    private const int CarryMoveFrames = 40;
    private const double CarryRestSeconds = 3;

    private double nextHandPress;
    private double nextCarry;

    private bool FollowTheTutorialHand(double now)
    {
        if (now < nextHandPress || screen.TutorialHand() is not { } shown) return false;
        nextHandPress = now + HandPressSeconds;
        if (shown.Hold) hand.Hold(shown.At, HoldFrames);
        else hand.Tap(shown.At);
        return true;
    }

    private bool CarryTheSettlerTheTutorialAsks(double now)
    {
        if (now < nextCarry || CarryTheTutorialAsks() is not { } carry) return false;
        nextCarry = now + CarryRestSeconds;
        hand.Drag(carry.From, carry.To, CarryHoldFrames, CarryMoveFrames);
        return true;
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
}
