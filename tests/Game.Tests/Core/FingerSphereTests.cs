/*
 * Checks where the finger sphere goes when a touch is held, and which touches leave it alone. The
 * constructor builds an island, gives a FingerSphereController that island's input service and
 * raises the controller's initialisation stage. Tests then drive frames through the pointer and
 * read the sphere back from the input service.
 */
using System.Numerics;
using Core;
using Core.Services;
using Engine;
using Engine.Physics;
using Prefabs;

namespace Game.Tests;

public sealed class FingerSphereTests
{
    private readonly IslandInput island;
    private readonly FingerSphereController controller;

    public FingerSphereTests()
    {
        island = new IslandInput();
        controller = new SceneObject("finger sphere").AddComponent<FingerSphereController>();
        controller.Input = island.Input;
        // The new component gets a frame to start before the stage is raised, because a raise
        // reaches only handlers already added.
        island.Host.StepFrame();
        GameEvents.RaiseGameInitialised(this, GameInitialisedQueueNumber.FingerSphere);
    }

    /// <summary>
    /// Read from the input service at each use, since Refresh puts a new instance over the same
    /// scene object.
    /// </summary>
    private FingerSphereCollision Sphere => island.Input.FingerSphere;
    private Vector3 SpherePosition => Sphere.Transform!.Position;

    [Fact]
    public void TheSphereIsATriggerTaggedMagnetOfTheDetectionRadius()
    {
        var sphere = Sphere.Transform!.SceneObject;
        Assert.Equal(FingerSpherePrefab.Tag, sphere.Tag);
        var collider = sphere.GetComponent<SphereCollider>()!;
        Assert.True(collider.IsTrigger);
        Assert.Equal(Model.StaticData.GameConfig.DetectionRadius, collider.Radius);
    }

    [Fact]
    public void AHeldTouchPlacesTheSphereOnceUntilTheFingerLifts()
    {
        var first = new Vector3(10, 0, 5);
        island.Pointer.Press(island.ScreenOf(first));
        island.Pointer.Hold(2);
        // The point is projected to the screen and the sphere is placed from that touch, so the
        // match is close, not exact.
        Assert.True(Vector3.Distance(first, SpherePosition) < 0.5f);
        Assert.True(Sphere.PlacementUpdated);

        // The drag aims more than 20 units from the first point, yet the sphere must stay: one
        // touch gives one placement.
        island.Pointer.DragTo(island.ScreenOf(new Vector3(-10, 0, 0)), 10);
        Assert.True(Vector3.Distance(first, SpherePosition) < 0.5f);

        island.Pointer.Release();
        // Lifting the finger clears the flag, which lets the next touch place the sphere again.
        Assert.False(Sphere.PlacementUpdated);
        // The drag panned the camera; let it come to rest.
        island.Pointer.Hold(60);
        var second = new Vector3(-15, 0, 15);
        // ScreenOf projects through the camera as it stands now, so a pan still running would
        // spoil the aim.
        island.Pointer.Press(island.ScreenOf(second));
        island.Pointer.Hold(2);
        Assert.True(Vector3.Distance(second, SpherePosition) < 0.5f);
    }

    [Fact]
    public void AHeldTouchOverNothingParksTheSphereAndSwitchesItOff()
    {
        // Far out at sea, beyond where the player could pan, nothing is under the finger.
        island.Drag.Enabled = false;
        island.Rig.Position = new Vector3(400, 0, 400);
        island.Pointer.Press(new Vector2(640, 360));
        island.Pointer.Hold(2);

        Assert.Equal(FingerSphereController.ParkedPosition, SpherePosition);
        Assert.False(Sphere.Transform!.SceneObject.ActiveSelf);

        // A fresh sphere instance over the same object still switches it back on.
        island.Input.Refresh();
        island.Pointer.Release();
        // The rig must be back before ScreenOf is called, or the press would be computed from the
        // view out at sea.
        island.Rig.Position = Vector3.Zero;
        island.Pointer.Press(island.ScreenOf(new Vector3(10, 0, 5)));
        island.Pointer.Hold(2);
        Assert.True(Sphere.Transform!.SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 5), SpherePosition) < 0.5f);
    }

    [Fact]
    public void ATouchThatStartsOnTheUIAndSlidesOntoTheGroundLeavesTheSphere()
    {
        // Only the strip left of x = 100 counts as UI. The press at x = 50 starts there, so the
        // touch stays barred after it moves away.
        island.Runtime.Gestures.OverUI = p => p.X < 100;
        var before = SpherePosition;

        island.Pointer.Press(new Vector2(50, 360));
        island.Pointer.MoveTo(island.ScreenOf(new Vector3(10, 0, 5)));
        island.Pointer.Hold(5);

        Assert.Equal(before, SpherePosition);
        Assert.False(Sphere.PlacementUpdated);
    }

    /// <summary>
    /// Each action runs once the island exists, since the first row needs its gestures and the
    /// others set static state on the game root.
    /// </summary>
    public static TheoryData<string, Action<IslandInput>> TouchesThatLeaveTheSphere => new()
    {
        { "a touch that starts on the UI", i => i.Runtime.Gestures.OverUI = _ => true },
        { "all interaction switched off", i => Core.Game.InteractionState = GameInteractionState.AllInteractionDisabled },
        { "the magnet pulling", i => Core.Game.MagnetIsOn = true },
        { "a settler being carried", i => Core.Game.SettlerDrag = true },
    };

    [Theory]
    [MemberData(nameof(TouchesThatLeaveTheSphere))]
    public void SomeTouchesLeaveTheSphereWhereItWas(string why, Action<IslandInput> setUp)
    {
        setUp(island);
        var before = SpherePosition;
        island.Pointer.Press(island.ScreenOf(new Vector3(10, 0, 5)));
        island.Pointer.Hold(5);
        // The row's text is the failure message, so a failing case names itself.
        Assert.True(before == SpherePosition, why);
    }
}
