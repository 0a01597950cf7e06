/*
 * Follows capsule eggs from the player's record into the world and back out by a tap. The record
 * says how many eggs wait in each region, the city spawner places its region's eggs on capsule
 * spawn points, and a tap has to update the record, the spawn point and the scene's collections
 * together. The capsule must be in the catalogue and the record filled before SpawnCapsules runs.
 */
using Gameplay;
using Gameplay.Env;
using Gameplay.SpawnPoints;
using Model.DBData;

namespace Game.Tests.World;

public sealed class CapsuleEggTests
{
    [Fact]
    public void EggsFromThePlayersRecordLieAtCapsulePointsAndATapPutsOneInTheirHands()
    {
        using var rig = new WorldRig();
        _ = Catalogue.Current.Add(new DBClass.DBCapsule(CapsuleCategory.Regular, 1, global::Prefabs.CapsuleTemplate.PathOf(CapsuleCategory.Regular), null));
        WorldRig.City(1);
        var record = rig.Player.GetCapsule(CapsuleCategory.Regular)!;
        record.AddNewCapsule(RegionID.CityRegion, spawn: true);
        record.AddNewCapsule(RegionID.CityRegion, spawn: true);
        // The forest egg must not be placed by the city spawner, so two eggs are expected out of
        // three.
        record.AddNewCapsule(RegionID.Forest, spawn: true);
        var spawner = rig.CitySpawner();

        spawner.SpawnCapsules();
        rig.Host.StepSeconds(2);

        var eggs = ObjectsOnScene.Objects.InUse.OfType<Capsule>().ToList();
        Assert.Equal(2, eggs.Count);
        var group = SpawnPointGroup.GetGroup(RegionID.CityRegion, SpawnPointUsage.CapsuleSpawnPoint)!;
        Assert.All(eggs, egg =>
        {
            Assert.Equal(SpawnPointState.Taken, egg.AssignedSpawnPoint!.SpawnPointState);
            Assert.InRange(egg.Position.Y, -0.05f, 0.2f);
            Assert.True(egg.EggScript!.IgnoreTrigger);
        });

        rig.Tap(eggs[0].EggScript!.selectionByFinger!);

        // One tap takes a single egg off both counts: the city's falls from 2 to 1, and the other
        // egg keeps its place.
        Assert.Equal(1, record.PlayerCapsuleCount);
        Assert.Equal(1, record.GetCapsulesSpawnCount(RegionID.CityRegion));
        Assert.False(eggs[0].Active);
        Assert.Equal(SpawnPointState.Empty, eggs[0].AssignedSpawnPoint!.SpawnPointState);
        Assert.DoesNotContain(eggs[0].EggScript, ObjectsOnScene.CollectableObjects);
        Assert.Contains(eggs[1].EggScript, ObjectsOnScene.CollectableObjects);
        // The tapped egg is inactive but not yet free for reuse, so a request for the same kind
        // must yield another object.
        Assert.NotSame(eggs[0], ObjectsOnScene.Objects.GetObject<Capsule>((int)CapsuleCategory.Regular));
    }
}
