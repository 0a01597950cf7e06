/*
 * Checks how dropped resources reach the player's stock: by a tap, by a settler, by the magnet of
 * a held finger, or by a direct call to the collecting service. The drop tests let DropWood spawn
 * wood and settle it, then act through the rig's pointer or the drop itself and compare the stock
 * with the drop's state. The magnet tests also add an InteractionWithResources component and move
 * the finger sphere before pressing. The last tests skip the scene and call the service, which
 * changes the stock and raises the events.
 */
using System.Numerics;
using Core;
using Core.Services;
using Engine;
using Gameplay;
using Gameplay.Env;
using Model.DBData;

namespace Game.Tests.World;

public sealed class CollectingTests
{
    /// <summary>
    /// Sets up city 1 with a tree that yields wood, spawns the drops at height 3 and steps 3 s so
    /// that they have landed before a test touches them. The count is how many drops appear;
    /// countToGive is how much stock each one adds.
    /// </summary>
    private static List<Resource> DropWood(WorldRig rig, int count, int countToGive = 1)
    {
        var wood = WorldRig.Drop(ResourceType.Wood, 1, count: countToGive);
        WorldRig.City(1, WorldRig.Source(SourceType.Tree, 4, wood));
        var spawner = rig.CitySpawner();
        var drops = Enumerable.Range(0, count).Select(_ => spawner.Creator!.SpawnResource(wood, new Vector3(0, 3, -20))!).ToList();
        rig.Host.StepSeconds(3);
        return drops;
    }

    [Fact]
    public void ATappedDropChangesTheStockOnceWithItsEventsAndGoesBackForReuse()
    {
        using var rig = new WorldRig();
        var drop = Assert.Single(DropWood(rig, 1, countToGive: 3));
        var collects = new List<ResourceCollectedArgs>();
        var goals = new List<TaskGoalUpdArgs>();
        GameEvents.ResourceCollect += (_, args) => collects.Add(args);
        GameEvents.TaskGoalUpdated += (_, args) => goals.Add(args);
        var collected = 0;
        drop.Collected += _ => collected++;
        // The drop has fallen from height 3 and rests near the ground before it is tapped.
        Assert.InRange(drop.ModelPosition.Y, -0.01f, 0.2f);

        rig.Tap(drop.ResourceScript!.selectionByFinger!);
        // The tap has already collected the drop, so this second collect must change nothing;
        // otherwise the stock would read 6 and each list would hold two entries.
        drop.ResourceScript.Collect(CollectorType.Player);

        Assert.Equal(3, rig.Player.GetResource(ResourceType.Wood)!.count);
        Assert.Equal(new ResourceCollectedArgs(true, ResourceType.Wood, 3), Assert.Single(collects));
        Assert.Equal(new TaskGoalUpdArgs(GoalType.CollectResources, (int)ResourceType.Wood, 3), Assert.Single(goals));
        Assert.Equal(1, collected);
        Assert.False(drop.Active);
        Assert.DoesNotContain(drop.ResourceScript, ObjectsOnScene.CollectableObjects);
        // The pool hands back the very same object, so a collected drop is reused and not
        // destroyed.
        Assert.Same(drop, ObjectsOnScene.Objects.GetObject<Resource>(1));
    }

    [Fact]
    public void WhileWorldInputIsLockedATapTakesNothingButASettlerAndATutorialDropStillCollect()
    {
        using var rig = new WorldRig();
        var drops = DropWood(rig, 2);
        var tutorial = Gameplay.Env.ObjectsCreation.ObjectsSpawner.SpawnExceptionResources(new Vector3(0, 0, -20), null, SourceType.Tree)!;
        Assert.Equal(5, tutorial.Count);
        Assert.All(tutorial, d => Assert.True(d.ResourceScript!.isException));
        // The lock comes after the drops are spawned and settled, so it affects only the
        // collecting.
        Core.Game.InteractionState = GameInteractionState.EnvObjectsDisabled;

        rig.Tap(drops[0].ResourceScript!.selectionByFinger!);
        Assert.Equal(0, rig.Player.GetResource(ResourceType.Wood)!.count);
        // Interact stands for the settler's way of collecting, which the lock does not stop.
        drops[1].Interact();
        tutorial[0].ResourceScript!.Collect(CollectorType.Player);

        // One wood comes from the settler's drop and one from the tutorial drop; the tapped one
        // adds nothing and stays in the scene.
        Assert.Equal(2, rig.Player.GetResource(ResourceType.Wood)!.count);
        Assert.True(drops[0].Active);
    }

    [Fact]
    public void AHeldFingerPullsInEveryTouchedDropButTheIgnoredOne()
    {
        using var rig = new WorldRig();
        var drops = DropWood(rig, 4);
        // This drop still counts as touched below, since all four report TriggeredByMagnet; the
        // flag only keeps it from being pulled in.
        drops[3].ResourceScript!.IgnoreTrigger = true;
        rig.Input.FingerSphere.MoveTo(drops[0].ModelPosition);
        var magnet = new SceneObject("Collecting").AddComponent<Gameplay.Interactions.InteractionWithResources>();
        // The drops need a few frames to notice the sphere before the press begins.
        rig.Host.StepFrames(3);
        Assert.All(drops, d => Assert.True(d.ResourceScript!.TriggeredByMagnet));

        rig.Pointer.Press(WorldRig.OpenSea);
        rig.Pointer.Hold(40);
        Assert.True(Core.Game.MagnetIsOn);
        // At most three, because the ignored drop is never among those pulled.
        Assert.InRange(magnet.PullCount, 1, 3);
        rig.Host.StepSeconds(1);

        Assert.Equal(3, rig.Player.GetResource(ResourceType.Wood)!.count);
        Assert.True(drops[3].Active);
        // No release is sent: the magnet switches off by itself once the drops are in, and the
        // camera is free again.
        Assert.False(Core.Game.MagnetIsOn);
        Assert.Equal(Core.Controllers.CameraMovementState.FreeMovement, rig.Camera.CurrentMovementState);
    }

    [Fact]
    public void AHoldThatBeginsOnTheHudPullsNothingIn()
    {
        using var rig = new WorldRig();
        var drops = DropWood(rig, 2);
        rig.Input.FingerSphere.MoveTo(drops[0].ModelPosition);
        new SceneObject("Collecting").AddComponent<Gameplay.Interactions.InteractionWithResources>();
        // A HUD panel over the whole screen, as a button would be under the finger.
        var canvas = Engine.UI.Canvas.Create("hud", sortOrder: 10);
        // Being a pointer target, the stretched image catches the press, so the same hold that
        // starts the magnet in the test above does nothing here.
        Engine.UI.UIRect.Create("panel", canvas.Transform).Stretch().SceneObject.AddComponent<Engine.UI.Image>().PointerTarget = true;
        rig.Host.StepFrames(3);

        rig.Pointer.Press(WorldRig.OpenSea);
        rig.Pointer.Hold(40);
        Assert.False(Core.Game.MagnetIsOn);
        rig.Pointer.Release();
        rig.Host.StepSeconds(1);
        Assert.Equal(0, rig.Player.GetResource(ResourceType.Wood)!.count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LiftingTheFingerOrLockingTheWorldBeforeTheDropsArriveThrowsThemBackUnderPhysics(bool locked)
    {
        using var rig = new WorldRig();
        var drops = DropWood(rig, 2);
        // The sphere stands 15 units to the side, which leaves the drops a way to travel, so the
        // pull can be broken off before they arrive.
        rig.Input.FingerSphere.MoveTo(drops[0].ModelPosition + new Vector3(15, 0, 0));
        new SceneObject("Collecting").AddComponent<Gameplay.Interactions.InteractionWithResources>();
        rig.Host.StepFrames(3);
        rig.Pointer.Press(WorldRig.OpenSea);
        rig.Pointer.Hold(38);
        Assert.True(Core.Game.MagnetIsOn);

        if (locked) Core.Game.InteractionState = GameInteractionState.EnvObjectsDisabled;
        else rig.Pointer.Release();
        // A few more steps let the interaction notice the release or the lock.
        rig.Pointer.Hold(2);

        Assert.False(Core.Game.MagnetIsOn);
        // A lock leaves the camera to whoever locked the world.
        if (!locked) Assert.Equal(Core.Controllers.CameraMovementState.FreeMovement, rig.Camera.CurrentMovementState);
        // A drop that was let go must move by physics again and have a solid collider, or it would
        // hang in the air or fall through the ground.
        Assert.All(drops, d =>
        {
            Assert.True(d.Active);
            Assert.False(d.ResourceScript!.Body!.IsKinematic);
            Assert.False(d.ResourceScript.ObjCollider!.IsTrigger);
        });
        Assert.Equal(0, rig.Player.GetResource(ResourceType.Wood)!.count);
    }

    /// <summary>
    /// Happiness appears twice to show the flag at work: the same 5 is refused before the
    /// technology is chosen and added after. The stone row starts from an empty stock, so taking 2
    /// leaves 0 and still raises the event.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.None, 5, true, 0, false)]
    [InlineData(ResourceType.Happiness, 5, false, 0, false)]
    [InlineData(ResourceType.Happiness, 5, true, 5, true)]
    // Spending more than is held leaves nothing, never a debt.
    [InlineData(ResourceType.Stone, -2, true, 0, true)]
    public void TheStockChangesOnlyForRealTypesAndHappinessWaitsForTheTechnologyChoice(ResourceType type, int count, bool chosen, int expected, bool raised)
    {
        using var rig = new WorldRig();
        rig.Player.technologySelectedAfterLevelUp = chosen;
        var collects = new List<ResourceCollectedArgs>();
        GameEvents.ResourceCollect += (_, args) => collects.Add(args);

        ResourceCollectingService.ResourceCollected(type, count, byPlayer: false);

        Assert.Equal(expected, rig.Player.GetResource(type)?.count ?? 0);
        Assert.Equal(raised, collects.Count == 1);
        // Negative follows the sign of the amount asked for, even though the stock itself did not
        // move.
        if (raised) Assert.Equal(count < 0, collects[0].Negative);
    }

    [Fact]
    public void ReachingTheLevelsHappinessRaisesALevelUp()
    {
        using var rig = new WorldRig();
        // Level 1 needs 10 happiness: 9 is one short, and the next 1 reaches the limit exactly,
        // which is enough.
        _ = Catalogue.Current.Add(new DBClass.DBLevel(1, 10));
        var levelUps = 0;
        GameEvents.LevelUp += (_, _) => levelUps++;

        ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 9, true);
        Assert.Equal(0, levelUps);
        ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 1, true);
        Assert.Equal(1, levelUps);
    }
}
