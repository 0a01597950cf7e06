/*
 * Checks that pointer input and camera control work after a first boot and again after the scene
 * is reloaded. Both cases share the same final steps; the reload case first follows the input
 * service as it lets go of the old camera and picks up the new one.
 */
using System.Numerics;
using Core.Controllers;
using Engine;
using Engine.Headless;

namespace Game.Tests.Boot;

public sealed class InputBootTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterTheBootAndAReloadTheFingerPlacesTheSphereAndTheCameraActionMovesTheRig(bool reload)
    {
        using var rig = new BootRig();
        rig.Install();
        // The loading screen's veil takes the pointer until it has faded away.
        rig.RunUntil(() => rig.Entry!.Booted && Core.LoadingScreen.Instance == null);
        if (reload)
        {
            var oldCamera = rig.Host.Runtime.MainCamera;
            rig.Entry!.GetComponent<Core.Reload>()!.ReloadScene();
            // The old scene's camera goes with it; the input service must not aim rays through it meanwhile.
            Assert.Null(Core.Game.CurrentGame.InputService!.MainCamera);
            // Waits for a camera that is neither missing nor the old one, since there is none for
            // a while between the scenes.
            rig.RunUntil(() => rig.Host.Runtime.MainCamera is { } camera && camera != oldCamera);
            rig.Host.StepFrames(2);
            Assert.Same(rig.Host.Runtime.MainCamera, Core.Game.CurrentGame.InputService!.MainCamera);
        }
        var game = Core.Game.CurrentGame;
        var input = game.InputService!;
        var pointer = new HeadlessPointer(rig.Host);

        pointer.Press(new Vector2(640, 400));
        pointer.Hold(2);
        Assert.True(input.IsFingerDown);
        Assert.True(input.FingerSphere.PlacementUpdated);
        pointer.Release();
        Assert.False(input.FingerSphere.PlacementUpdated);

        var target = new Vector3(20, 0, 30);
        CameraAction.Instance!.FocusOn(target);
        rig.Host.StepSeconds(2);
        // The action moves the rig, which is the camera's parent, so the parent's position is
        // compared and not the camera's own.
        Assert.True(Vector3.Distance(target, game.CameraController!.MainCamera!.Transform.Parent!.Position) < 0.1f);
        Assert.Equal(CameraMovementState.FreeMovement, game.CameraController.CurrentMovementState);
    }
}
