/*
 * Checks the camera controller's movement states and the routines built on them: focusing,
 * following, holding still and shaking. Setting CurrentMovementState drives the fixed flag, the
 * global state, the drag and pinch gestures and the world UI layer in the culling mask. The
 * routines are started through the island's Run and move on only as the test steps frames, either
 * through the host or through the pointer's Hold. A follow lives as long as the fixed flag stays
 * up, so the order in which a test sets state and flag decides what it sees.
 */
using System.Numerics;
using Core.Controllers;
using Engine;
using Level;

namespace Game.Tests.Controllers;

public sealed class CameraControllerTests
{
    /// <summary>
    /// The layer's index becomes its bit in the culling mask; an index of 3, for instance, would
    /// give 1 &lt;&lt; 3 = 8.
    /// </summary>
    private static int UIWorldBit => 1 << GameLayers.Of(GameLayers.UIWorld);

    /// <summary>
    /// FollowTarget raises the fixed flag itself, while FollowFinger and NoMovement leave it as
    /// they found it, which is why those two are tried with both starting values. Only NoMovement
    /// keeps the world UI in view.
    /// </summary>
    [Theory]
    [InlineData(CameraMovementState.FollowTarget, false, true, CameraGlobalState.Frozen, false)]
    [InlineData(CameraMovementState.FollowFinger, false, false, CameraGlobalState.Frozen, false)]
    [InlineData(CameraMovementState.FollowFinger, true, true, CameraGlobalState.Frozen, false)]
    [InlineData(CameraMovementState.NoMovement, false, false, CameraGlobalState.Inactive, true)]
    [InlineData(CameraMovementState.NoMovement, true, true, CameraGlobalState.Inactive, true)]
    public void EachMovementStateSetsTheFlagTheGesturesAndTheWorldUI(
        CameraMovementState state, bool fixedBefore, bool fixedAfter, CameraGlobalState global, bool uiVisible)
    {
        var island = new IslandInput();
        var camera = island.Camera;
        // The flag set on Core.Game is the one read back through the camera, and it has to be set
        // before the state, whose setter may change it.
        Core.Game.CameraFixed = fixedBefore;

        camera.CurrentMovementState = state;

        Assert.Equal(fixedAfter, camera.CameraFixed);
        Assert.Equal(global, camera.GlobalState);
        Assert.Equal(uiVisible, (camera.MainCamera!.CullingMask & UIWorldBit) != 0);
        Assert.False(island.Drag.Enabled);
        Assert.False(island.Pinch.Enabled);

        // Some rows arrive here with the flag down, so it is raised first to show that
        // FreeMovement clears it.
        Core.Game.CameraFixed = true;
        camera.CurrentMovementState = CameraMovementState.FreeMovement;

        Assert.False(camera.CameraFixed);
        Assert.Equal(CameraGlobalState.Active, camera.GlobalState);
        Assert.NotEqual(0, camera.MainCamera!.CullingMask & UIWorldBit);
        Assert.True(island.Drag.Enabled);
        Assert.True(island.Pinch.Enabled);
    }

    [Fact]
    public void SettingTheSameStateAgainChangesNothing()
    {
        var island = new IslandInput();
        island.Camera.CurrentMovementState = CameraMovementState.NoMovement;
        // Were the state applied again, the drag would be switched off once more.
        island.Drag.Enabled = true;

        island.Camera.CurrentMovementState = CameraMovementState.NoMovement;

        Assert.True(island.Drag.Enabled);
    }

    [Fact]
    public void ShowingTheWorldUIWhileItIsShownLeavesTheCameraMask()
    {
        var island = new IslandInput();
        var mask = island.Camera.MainCamera!.CullingMask;
        island.Camera.SerUIWorldVisible(true);
        Assert.Equal(mask, island.Camera.MainCamera.CullingMask);

        island.Camera.ForceNoWorldUI();
        // Only the world UI's bit may go; losing the other layers with it would blank the island,
        // hence the look at StaticObject next.
        Assert.Equal(0, island.Camera.MainCamera.CullingMask & UIWorldBit);
        Assert.NotEqual(0, island.Camera.MainCamera.CullingMask & (1 << GameLayers.Of(GameLayers.StaticObject)));
    }

    [Theory]
    [InlineData(false, CameraMovementState.FreeMovement, true)]
    [InlineData(true, CameraMovementState.NoMovement, false)]
    public void FocusingSettlesOnThePointThenFreesOrKeepsTheCamera(bool keepPaused, CameraMovementState after, bool gestures)
    {
        var island = new IslandInput();
        var target = new Vector3(30, 0, 20);
        var log = new List<string>();
        island.Camera.actionEnded += () => log.Add("ended");

        var focus = island.Run(island.Camera.FocusCameraOn(target, keepPaused, 1.5f, 0.2f, () => log.Add("callback")));
        island.Host.StepFrames(30);
        // Looked at part way, because one row frees the camera at the end: during the move both
        // rows must hold the state at NoMovement and the drag off.
        Assert.Equal(CameraMovementState.NoMovement, island.Camera.CurrentMovementState);
        Assert.False(island.Drag.Enabled);
        island.Host.RunUntil(() => !focus.IsRunning, 200);

        Assert.True(Vector3.Distance(target, island.Rig.Position) < 0.1f);
        Assert.Equal(after, island.Camera.CurrentMovementState);
        Assert.Equal(gestures, island.Drag.Enabled);
        // Comparing the whole list checks the order and the count at once: the caller's callback
        // runs first, then the event, each a single time.
        Assert.Equal(["callback", "ended"], log);
    }

    [Fact]
    public void AFollowStartedFromAnotherStateFollowsUntilTheFlagIsCleared()
    {
        var island = new IslandInput();
        var target = new SceneObject("settler").Transform;
        var ended = 0;
        island.Camera.actionEnded += () => ended++;

        // The camera is not in FollowTarget yet, so the routine's change of state raises the fixed
        // flag, and that flag keeps the follow alive.
        var follow = island.Run(island.Camera.FollowTarget(target, 0.1f, keepPaused: false));
        for (var i = 0; i < 90; i++)
        {
            target.Position = new Vector3(i * 0.2f, 0, 0);
            island.Host.StepFrame();
        }
        // The target stops at 89 * 0.2 = 17.8 along X; these frames let the rig close the distance
        // it trails behind a moving target.
        island.Host.StepFrames(30);
        Assert.True(island.Camera.CameraFixed);
        Assert.True(follow.IsRunning);
        Assert.True(Vector3.Distance(target.Position, island.Rig.Position) < 0.1f);

        // Clearing the flag is how a follow is ended from outside; as keepPaused is false, the
        // camera then goes to FreeMovement.
        island.Camera.CameraFixed = false;
        island.Host.StepFrames(3);

        Assert.False(follow.IsRunning);
        Assert.Equal(1, ended);
        Assert.Equal(CameraMovementState.FreeMovement, island.Camera.CurrentMovementState);
    }

    [Fact]
    public void AFollowStartedWhileAlreadyFollowingWithTheFlagClearEndsAfterItsFirstFrame()
    {
        var island = new IslandInput();
        // State first, flag second: entering FollowTarget raises the flag, so the other order
        // would leave it up. The follow then asks for the state the camera already has, which
        // changes nothing, so the flag stays down and the routine ends without moving the rig.
        island.Camera.CurrentMovementState = CameraMovementState.FollowTarget;
        island.Camera.CameraFixed = false;
        var rigBefore = island.Rig.Position;

        var follow = island.Run(island.Camera.FollowTarget(new SceneObject("far").Transform, 0.1f, keepPaused: true));
        island.Host.StepFrames(2);

        Assert.False(follow.IsRunning);
        Assert.False(island.Camera.CameraFixed);
        Assert.Equal(rigBefore, island.Rig.Position);
        // With keepPaused the routine leaves the state alone when it ends, so the camera remains
        // in FollowTarget although nothing is followed.
        Assert.Equal(CameraMovementState.FollowTarget, island.Camera.CurrentMovementState);
    }

    [Fact]
    public void FollowingWhileTheFingerIsDownEndsWhenItLifts()
    {
        var island = new IslandInput();
        var settler = new SceneObject("settler").Transform;
        settler.Position = new Vector3(-20, 0, 10);
        island.Pointer.Press(new Vector2(300, 300));
        var follow = island.Run(island.Camera.FollowTargetWhileTapPressed(settler));

        island.Pointer.Hold(90);
        Assert.Equal(CameraMovementState.FollowTarget, island.Camera.CurrentMovementState);
        Assert.True(Vector3.Distance(settler.Position, island.Rig.Position) < 0.5f);

        island.Pointer.Release();
        // Hold also steps frames once the finger is up, which the routine needs to notice the
        // release.
        island.Pointer.Hold(2);
        Assert.False(follow.IsRunning);
        Assert.Equal(CameraMovementState.FreeMovement, island.Camera.CurrentMovementState);
    }

    [Fact]
    public void HoldingStillWaitsForTheFingerAndTheShakeThenRestoresTheState()
    {
        var island = new IslandInput();
        island.Pointer.Press(new Vector2(300, 300));
        var pause = island.Run(island.Camera.KeepPausedWhileTapPressed());
        Assert.Equal(CameraMovementState.NoMovement, island.Camera.CurrentMovementState);

        // The shake starts under the finger and outlasts the release, so the pause is seen waiting
        // for both: three frames after the finger lifts it still runs, and it ends only once the
        // shake is over.
        island.Camera.ShakeCamera(0.5f, 1f);
        island.Pointer.Release();
        island.Pointer.Hold(3);
        Assert.True(island.Camera.IsShaking);
        Assert.True(pause.IsRunning);

        island.Pointer.Hold(40);
        Assert.False(island.Camera.IsShaking);
        Assert.False(pause.IsRunning);
        Assert.Equal(CameraMovementState.FreeMovement, island.Camera.CurrentMovementState);
        Assert.True(island.Drag.Enabled);
    }

    [Fact]
    public void ASecondShakeEndsTheFirstAndTheRigComesBackToRest()
    {
        var island = new IslandInput();
        var rest = island.Rig.Position;
        island.Camera.ShakeCamera(1f, 1f);
        island.Host.StepFrames(10);
        // The second shake gets smaller values so that it is over within the twenty frames below;
        // a first one still running would keep IsShaking true.
        island.Camera.ShakeCamera(0.2f, 0.2f);
        Assert.True(island.Camera.IsShaking);

        island.Host.StepFrames(20);

        Assert.False(island.Camera.IsShaking);
        // The rig must return to where it stood before the first shake, not to the displaced point
        // at which the second one began.
        Assert.True(Vector3.Distance(rest, island.Rig.Position) < 1e-3f);
    }
}
