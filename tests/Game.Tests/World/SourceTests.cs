/*
 * Plays single breakable sources through taps, a held finger and a settler's work, and checks
 * health, drops, camera shake, input lock and respawn. OneTree gives most tests a world with one
 * spawned tree; the caller owns the returned rig and disposes it. Time moves only when the rig
 * steps its host or pointer, so waits are chosen against the 1 to 2 second cool-down in the region
 * record. Ordinary sources here hold 5 health per hit in their record, which is where the expected
 * Hp values come from.
 */
using System.Numerics;
using Core;
using Engine.Mathematics;
using Gameplay;
using Model.DBData;

namespace Game.Tests.World;

public sealed class SourceTests
{
    /// <summary>
    /// The region record has to be in the catalogue before CitySpawner initialises from it. With a
    /// budget of one, the single live source is the tree, and its drop is certain and always two
    /// pieces.
    /// </summary>
    private static (WorldRig Rig, Gameplay.Env.ObjectsCreation.ObjectsSpawner Spawner, Source Tree) OneTree(int hits)
    {
        var rig = new WorldRig();
        var tree = WorldRig.Source(SourceType.Tree, hits, WorldRig.Drop(ResourceType.Wood, 1, min: 2, max: 2));
        WorldRig.City(1, tree);
        var spawner = rig.CitySpawner();
        spawner.StartSpawn();
        rig.Host.StepSeconds(1);
        return (rig, spawner, Assert.Single(rig.LiveSources()));
    }

    [Fact]
    public void ATreeBreaksOnItsLastTapWithAStrongShakeAndDropsItsWood()
    {
        var (rig, spawner, tree) = OneTree(hits: 4);
        using var _ = rig;
        var destroyed = new List<SourceDestroyedArgs>();
        GameEvents.SourceDestroyed += (_, args) => destroyed.Add(args);
        var shakes = new List<(float Duration, float Reach)>();
        // The shake is read from the camera's parent, so its resting position is taken before the
        // first tap.
        var rig0 = rig.Host.Runtime.MainCamera!.Transform.Parent!;
        var rest = rig0.Position;

        for (var tap = 0; tap < 4; tap++)
        {
            // Select and Deselect are called directly because the shake has to be sampled while
            // the press is still down.
            tree.SourceScript!.selectableObject!.Select();
            var duration = rig.Camera.ShakeTween!.Duration;
            var reach = 0f;
            // Eight frames are about 0.13 s: all of a 0.1 s shake, but only the first part of the
            // 0.2 s one. Reach is the largest offset on any single axis, not the length of the
            // offset.
            for (var frame = 0; frame < 8; frame++)
            {
                rig.Host.StepFrame();
                var offset = Vector3.Abs(rig0.Position - rest);
                reach = MathF.Max(reach, MathF.Max(offset.X, MathF.Max(offset.Y, offset.Z)));
            }
            tree.SourceScript.selectableObject.Deselect();
            shakes.Add((duration, reach));
            // Four hits mean 20 health, so the first three taps leave 15, 10 and 5. The last tap
            // is left out because it breaks the tree.
            if (tap < 3) Assert.Equal(20f - 5f * (tap + 1), tree.SourceScript.Hp);
            rig.Host.StepSeconds(0.3);
        }

        Assert.Equal([0.1f, 0.1f, 0.1f, 0.2f], shakes.Select(s => s.Duration));
        Assert.All(shakes.Take(3), s => Assert.InRange(s.Reach, 0f, 0.2001f));
        Assert.True(shakes[3].Reach > 0.2f, $"the breaking shake reached only {shakes[3].Reach}");
        var args = Assert.Single(destroyed);
        Assert.True(args.ByPlayer);
        Assert.Same(tree, args.Source);
        Assert.Equal(2, args.Resources.Count);
        Assert.False(tree.Active);
        Assert.Equal(Gameplay.SpawnPoints.SpawnPointState.Empty, tree.AssignedSpawnPoint!.SpawnPointState);
        // Only about 0.43 s have passed since the break, less than the shortest cool-down of 1 s,
        // so no replacement can have come up yet.
        Assert.Equal(0, spawner.Creator!.TotalSpawnedObjectsCount);
    }

    [Fact]
    public void ACarryStartedWhileABreaksDropsFlyHandsTheIslandBackWhenItEnds()
    {
        // One hit breaks this tree, so the Select below already starts the input lock.
        var (rig, _, tree) = OneTree(hits: 1);
        using var _ = rig;

        tree.SourceScript!.selectableObject!.Select();
        // What picking a settler up and putting it down does with the interaction state.
        Core.Game.SaveInteractionState();
        Core.Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        // The lock has ended by 0.5 s after a break, so 0.7 s makes it run out during the carry.
        // The state saved above was taken while locked; applying it afterwards must not bring the
        // lock back.
        rig.Host.StepSeconds(0.7);
        Core.Game.ApplyLastSavedState();

        Assert.False(Core.Game.CurrentGame.InteractionWithEnvObjectDisabled);
    }

    [Fact]
    public void ThePlayersBreakLocksWorldInputWhileDropsFlyAndTheSourceComesBackAfterItsCoolDown()
    {
        var (rig, spawner, tree) = OneTree(hits: 1);
        using var _ = rig;

        tree.SourceScript!.selectableObject!.Select();
        Assert.True(Core.Game.CurrentGame.InteractionWithEnvObjectDisabled);
        // The two steps bracket the lock's length: still held at 0.4 s, gone at 0.5 s.
        rig.Host.StepSeconds(0.4);
        Assert.True(Core.Game.CurrentGame.InteractionWithEnvObjectDisabled && Core.Game.CurrentGame.MagnetDisabled);
        rig.Host.StepSeconds(0.1);
        Assert.False(Core.Game.CurrentGame.InteractionWithEnvObjectDisabled);
        Assert.Equal(GameInteractionState.Regular, Core.Game.InteractionState);

        Assert.Equal(0, spawner.Creator!.TotalSpawnedObjectsCount);
        // This brings the total to 2.6 s after the break, past the longest cool-down of 2 s. The
        // same Source object returns with its full 5 health, so references held across a break
        // point at the new tree.
        rig.Host.StepSeconds(2.1);
        Assert.Equal(1, spawner.Creator.TotalSpawnedObjectsCount);
        var back = Assert.Single(rig.LiveSources());
        Assert.Same(tree, back);
        Assert.Equal(5f, back.SourceScript!.Hp);
    }

    /// <summary>
    /// Six hits land at roughly 0, 0.8, 1.1, 1.4, 1.7 and 2.0 s: the press hits at once, the hold
    /// begins after 0.5 s, and its hits follow 0.3 s apart. The limit of 150 frames is 2.5 s, which
    /// leaves room for the break and still ends the loop if it never comes.
    /// </summary>
    [Fact]
    public void HoldingTheFingerHitsEveryThreeTenthsOfASecondAndTheBreakCountsAsAHold()
    {
        var (rig, _, tree) = OneTree(hits: 6);
        using var __ = rig;
        var script = tree.SourceScript!;
        DestroyedArgs? broke = null;
        tree.OnSourceDestroyedByPlayer += (_, args) => broke = args;
        var hitTimes = new List<double>();
        var hp = script.Hp;

        // The camera looks at the tree, wherever it came up, so the finger lands on it.
        rig.Host.Runtime.MainCamera!.Transform.Parent!.Position = tree.Position;
        rig.Host.StepFrame();
        var start = rig.Host.Runtime.Time.Time;
        rig.Pointer.Press(rig.ScreenOf(script.selectableObject!.Transform.Position + new Vector3(0, 1, 0)));
        for (var frame = 0; frame < 150 && broke == null; frame++)
        {
            // A hit is noticed as a fall in health since the previous pass. The breaking hit sets
            // broke and ends the loop first, so it is never recorded.
            if (script.Hp < hp) hitTimes.Add(rig.Host.Runtime.Time.Time - start);
            hp = script.Hp;
            rig.Pointer.Hold(1);
        }

        Assert.NotNull(broke);
        Assert.True(broke.Value.LongInteraction);
        Assert.True(broke.Value.ByPlayer);
        // The tap's hit, then four held hits; the sixth hit broke it.
        Assert.Equal(5, hitTimes.Count);
        // The upper bounds leave a few frames of 1/60 s, since hits can only be seen on frame
        // steps.
        Assert.InRange(hitTimes[1], 0.5 + 0.29, 0.5 + 0.34);
        var gaps = hitTimes.Skip(1).Zip(hitTimes.Skip(2), (a, b) => b - a);
        Assert.All(gaps, gap => Assert.InRange(gap, 0.29, 0.34));
        Assert.Equal(Core.Controllers.CameraMovementState.FreeMovement, rig.Camera.CurrentMovementState);
    }

    [Fact]
    public void ASourceWorkedByASettlerIgnoresTapsAndItsBreakStartsNoInputLock()
    {
        var (rig, spawner, tree) = OneTree(hits: 2);
        using var _ = rig;
        // Despite its name, this event is also raised when a settler breaks the source; ByPlayer
        // in its arguments tells the two apart.
        DestroyedArgs? broke = null;
        tree.OnSourceDestroyedByPlayer += (_, args) => broke = args;
        tree.AssignSettler(42, CitizenType.None);
        tree.DisableForPlayer();

        rig.Tap(tree.SourceScript!.selectableObject!);
        Assert.Equal(10f, tree.SourceScript.Hp);

        // Two calls with no frame between them count as one hit, so health goes from 10 to 5 and
        // not to 0. After three frames the next call counts again and breaks the tree.
        tree.Interact();
        tree.Interact();
        Assert.Equal(5f, tree.SourceScript.Hp);
        rig.Host.StepFrames(3);
        tree.Interact();

        Assert.NotNull(broke);
        Assert.False(broke.Value.ByPlayer);
        Assert.Equal(GameInteractionState.Regular, Core.Game.InteractionState);
        // Breaking the source also releases its settler; -1 means none is assigned.
        Assert.Equal(-1, tree.SettlerId);
        rig.Host.StepSeconds(2.1);
        Assert.Equal(1, spawner.Creator!.TotalSpawnedObjectsCount);
    }

    [Fact]
    public void ATapOnASourceWhoseTechnologyIsClosedIsRefusedWithARedFlashUnlessItIsATutorialSource()
    {
        using var rig = new WorldRig();
        var closed = WorldRig.Source(SourceType.Rock, 3, minCount: 0, isAnimal: false, techId: 9, WorldRig.Drop(ResourceType.Stone, 2));
        _ = Catalogue.Current.Add(new DBClass.Technology(9, 1, "Stone work", [], [], [], null));
        var errors = new List<ErrorArgs>();
        GameEvents.ShowErrorWorld += (_, e) => errors.Add(e);
        var holder = Level.IslandScene.FindRegion(RegionID.CityRegion)!.Transform;

        rig.Progress.OpenTechnologies.Clear();
        var rock = Gameplay.Env.ObjectsCreation.ObjectsSpawner.SpawnExceptionSourceAtTargetPos(closed, holder, new Vector3(0, 0, -20), Quaternion.Identity, null);
        // Initialising again with isException false turns the rock into an ordinary source, so the
        // technology check applies to it. The sticks below skip this step and stay exempt.
        rock.Init(closed, isException: false);
        // The material is taken before the tap, so the same object shows both the flash and the
        // return to plain white with black emission.
        var material = rock.SourceScript!.SharedMaterial!;
        rock.SourceScript.selectableObject!.Select();
        rig.Host.StepFrames(3);
        Assert.True(material.BaseColor.G < 0.9f && material.EmissionColor.R > 0.1f, $"no red flash: {material.BaseColor}, {material.EmissionColor}");
        rock.SourceScript.selectableObject.Deselect();
        rig.Host.StepSeconds(0.3);
        Assert.Equal((Engine.Mathematics.Color.White, Engine.Mathematics.Color.Black), (material.BaseColor, material.EmissionColor));
        var error = Assert.Single(errors);
        Assert.Equal((ErrorType.TechnologyRequire, 9), (error.Type, error.ObjectId));
        // Three hits give 15 health, and the refused tap took none of it. The refusal still shakes
        // the camera, for 0.2 s like a breaking hit.
        Assert.Equal(15f, rock.SourceScript.Hp);
        Assert.Equal(0.2f, rig.Camera.ShakeTween!.Duration);

        var tutorial = Gameplay.Env.ObjectsCreation.ObjectsSpawner.SpawnExceptionSourceAtTargetPos(
            WorldRig.Source(SourceType.Sticks, 8, minCount: 0, isAnimal: false, techId: 9, WorldRig.Drop(ResourceType.Sticks, 3)),
            holder, new Vector3(5, 0, -20), Quaternion.Identity, null);
        rig.Tap(tutorial.SourceScript!.selectableObject!);
        // This number does not follow the 5 health per hit of ordinary sources, which would leave
        // 35 after one of eight hits. The error count staying at one shows the tap was accepted.
        Assert.Equal(10f, tutorial.SourceScript.Hp);
        Assert.Single(errors);
    }
}
