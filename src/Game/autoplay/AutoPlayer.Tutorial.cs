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
    // How long a carry rests at the screen's edge to pan the camera toward the forest.
    private const int CarryEdgeFrames = 60;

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

    /// <summary>
    /// While the tutorial asks for a settler to be carried into the forest: the settler is picked up and let go
    /// well inside the forest's ground, the camera panned first until both show.
    /// </summary>
    private bool CarryTheSettlerTheTutorialAsks(double now)
    {
        var player = Game.CurrentGame.PlayerData;
        // A window over the island is closed first: nothing under it can be picked up.
        if (now < nextCarry || player.tutorialCompleted || player.currentTutorialStep != (int)TutorialSteps.TS_DragSettler
            || AWindowCoversTheIsland() || screen.TutorialHand() == null || screen.SettlerOutside(RegionID.Forest) is not { stSelection: { } selectable } settler) return false;
        var from = screen.Aim(ScreenReader.AimPoint(selectable));
        if (from.At is not { } at) return Pan(from.Pan);
        nextCarry = now + CarryRestSeconds;
        if (screen.GroundPointIn(RegionID.Forest, settler.Transform.Position.Y) is { } into) hand.Drag(at, into, CarryHoldFrames, CarryMoveFrames);
        // The forest is off screen: carried to the edge toward it, the settler pans the camera; let go there,
        // it lands in the forest if that has come under it, else it goes back and the next carry starts nearer.
        else if (screen.RegionCentre(RegionID.Forest) is { } forest && screen.EdgeToward(forest) is { } edge)
            hand.Drag(at, edge, CarryHoldFrames, CarryMoveFrames, CarryEdgeFrames);
        else return false;
        return true;
    }
}
