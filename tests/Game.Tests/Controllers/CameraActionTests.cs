/*
 * Runs the CameraAction component against a simulated island and checks where its focus calls
 * leave the rig and the camera's movement state. Each test adds the component to a new scene
 * object and hands it the island's camera through Init before the first focus, then steps frames
 * until HasActiveRoutine turns false.
 */
using System.Numerics;
using Core.Controllers;
using Engine;

namespace Game.Tests.Controllers;

public sealed class CameraActionTests
{
    [Fact]
    public void ASecondFocusAndKeepReplacesTheFirst()
    {
        var island = new IslandInput();
        var action = new SceneObject("camera action").AddComponent<CameraAction>();
        action.Init(island.Camera);
        var ended = 0;
        island.Camera.actionEnded += () => ended++;
        var first = new Vector3(-40, 0, 0);
        var second = new Vector3(20, 0, 40);

        action.FocusOnAndKeep(first);
        island.Host.StepFrames(20);
        action.FocusOnAndKeep(second);
        island.Host.RunUntil(() => !action.HasActiveRoutine, 300);

        Assert.True(Vector3.Distance(second, island.Rig.Position) < 0.1f);
        // The replaced focus must go without raising actionEnded; had both run to their end, the
        // count would be 2.
        Assert.Equal(1, ended);
        Assert.Equal(CameraMovementState.NoMovement, island.Camera.CurrentMovementState);
    }

    [Fact]
    public void FocusingOnAThingFreesTheCameraAfterwards()
    {
        var island = new IslandInput();
        var action = new SceneObject("camera action").AddComponent<CameraAction>();
        action.Init(island.Camera);
        var building = new SceneObject("building").Transform;
        building.Position = new Vector3(10, 0, 10);

        action.FocusOn(building);
        island.Host.RunUntil(() => !action.HasActiveRoutine, 300);

        Assert.True(Vector3.Distance(building.Position, island.Rig.Position) < 0.1f);
        // Unlike FocusOnAndKeep, which leaves NoMovement behind, FocusOn gives the camera back to
        // the player.
        Assert.Equal(CameraMovementState.FreeMovement, island.Camera.CurrentMovementState);
    }
}
