/*
 * Follows one chicken through its life on a simulated island: it is spawned by the city's creator,
 * wanders for a while, is tapped once and stands still, and is then initialised again. The
 * source's position carries the walk, while the hop is a local offset on the parent of its model,
 * so the two are checked apart.
 */
using System.Numerics;
using Gameplay.Env;
using Model.DBData;

namespace Game.Tests.World;

public sealed class AnimalTests
{
    [Fact]
    public void AChickenHopsAboutItsGroundUntilItsFirstHitStopsItForGood()
    {
        using var rig = new WorldRig();
        var chicken = WorldRig.Source(SourceType.Animal_Chicken, 3, minCount: 0, isAnimal: true, techId: 0, WorldRig.Drop(ResourceType.Meat, 5));
        WorldRig.City(1, chicken);
        var source = rig.CitySpawner().Creator!.SpawnSource(chicken, null)!;
        var animal = Assert.IsType<AnimalSceneObject>(source.SourceScript);
        var start = source.Position;
        var body = animal.sourceModel!.Transform.Parent!;

        // The body is back on the ground in some frames, so the flag gathers a hop seen in any of
        // the 180.
        var hopped = false;
        for (var frame = 0; frame < 180; frame++)
        {
            rig.Host.StepFrame();
            hopped |= body.LocalPosition.Y > 0.05f;
            Assert.True(Level.IslandLayout.City.Contains(source.Position), $"the chicken left the city at {source.Position}");
        }
        Assert.True(hopped);
        Assert.True(Vector3.Distance(start, source.Position) > 1f, "the chicken did not walk");

        rig.Tap(animal.selectableObject!);
        var stopped = source.Position;
        rig.Host.StepSeconds(2);

        Assert.True(animal.Frozen);
        Assert.Equal(stopped, source.Position);
        Assert.Equal(Vector3.Zero, body.LocalPosition);
        Assert.Equal(10f, animal.Hp);

        // Init must clear the frozen state, since a source object can be used again for a new
        // spawn.
        source.Init(chicken, isException: false);
        Assert.False(animal.Frozen);
    }
}
