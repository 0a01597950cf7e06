/*
 * Checks how world objects and particle effects are reused. The registry keeps objects in use
 * apart from free ones and hands a free one out again by its type and kind number, before making a
 * new one. The particle player keeps a static collection of effects per particle type, so the
 * tests read its size and the number playing to tell reuse from creation. Resources are put in the
 * catalogue before their effects are played.
 */
using System.Numerics;
using Core.Services;
using Gameplay;
using Model.DBData;

namespace Game.Tests.World;

public sealed class RegistryTests
{
    [Fact]
    public void FreeObjectsAreReusedByKindInTheOrderTheyCameBack()
    {
        using var rig = new WorldRig();
        var tree = WorldRig.Source(SourceType.Tree, 4, WorldRig.Drop(ResourceType.Wood, 1));
        var rock = WorldRig.Source(SourceType.Rock, 4, WorldRig.Drop(ResourceType.Stone, 2));
        WorldRig.City(10, tree, rock);
        var creator = rig.CitySpawner().Creator!;
        var registry = ObjectsOnScene.Objects;
        var first = creator.SpawnSource(tree, null)!;
        var second = creator.SpawnSource(tree, null)!;
        var stone = creator.SpawnSource(rock, null)!;
        var drop = creator.SpawnResource(WorldRig.Drop(ResourceType.Wood, 1), Vector3.Zero)!;

        // The second tree goes back before the first, so the requests below must return them in
        // that order. The first is returned twice but may be queued only once, or the third
        // request would hand it out again.
        registry.ReturnObject(second);
        registry.ReturnObject(first);
        registry.ReturnObject(first);
        // Only sources still in use are listed, which leaves the stone; the drop is of another
        // type.
        Assert.Equal([stone], registry.GetListOfObject<Source>());
        Assert.Same(stone, registry.FindObject<Source>((int)SourceType.Rock));
        Assert.Null(registry.FindObject<Source>((int)SourceType.Tree));

        Assert.Same(second, registry.GetObject<Source>((int)SourceType.Tree));
        Assert.Same(first, registry.GetObject<Source>((int)SourceType.Tree));
        Assert.NotSame(first, registry.GetObject<Source>((int)SourceType.Tree));
        Assert.Empty(registry.Free);

        registry.ReturnObject(drop);
        var inUse = registry.InUse.Count;
        // The free drop is of kind 1, so a request for kind 2 makes a new object and the number in
        // use grows by one.
        Assert.NotSame(drop, registry.GetObject<Resource>(2));
        Assert.Equal(inUse + 1, registry.InUse.Count);

        // A reused source has to be initialised again, which gives it full health and its data.
        first.Init(tree, isException: false);
        Assert.Equal(20f, first.SourceScript!.Hp);
        Assert.Same(tree, first.Data);

        registry.Clear();
        Assert.Empty(registry.InUse);
        Assert.Empty(registry.Free);
        Assert.Empty(ObjectsOnScene.CollectableObjects);
    }

    [Fact]
    public void GainsShareIdleEffectsAndTapsRestartTheOneBurst()
    {
        using var rig = new WorldRig();
        Catalogue.Current.Add(new DBClass.DBResource(ResourceType.Wood, ResourceGroup.None, 0, false));
        Catalogue.Current.Add(new DBClass.DBResource(ResourceType.Gold, ResourceGroup.None, 33, false));
        var player = Core.Game.CurrentGame.ParticleSystemPlayer!;
        var gain = new ParticleArgs(ParticleType.RecourseAdd, null, Vector3.Zero, Quaternion.Identity, (int)ResourceType.Wood, true, false);

        player.PlayParticleAt(gain);
        // The first effect is still playing, so each further gain in the same moment needs an
        // effect of its own. After two seconds they are idle, and the fourth gain takes one of the
        // three.
        player.PlayParticleAt(gain);
        Assert.Equal(2, ParticleSystemPlayer.ParticlesCollection[ParticleType.RecourseAdd].Count);
        player.PlayParticleAt(gain);
        Assert.Equal(3, ParticleSystemPlayer.ParticlesCollection[ParticleType.RecourseAdd].Count);
        rig.Host.StepSeconds(2);
        player.PlayParticleAt(gain);
        Assert.Equal(3, ParticleSystemPlayer.ParticlesCollection[ParticleType.RecourseAdd].Count);
        Assert.Equal(1, ParticleSystemPlayer.ParticlesCollection[ParticleType.RecourseAdd].Count(p => p.IsPlaying));

        // Neither gain starts an effect, so the number playing stays at 1: gold is catalogued with
        // 33 where wood has 0, and ruby is not added to the catalogue here.
        player.PlayParticleAt(gain with { ObjId = (int)ResourceType.Gold });
        player.PlayParticleAt(gain with { ObjId = (int)ResourceType.Ruby });
        Assert.Equal(1, ParticleSystemPlayer.ParticlesCollection[ParticleType.RecourseAdd].Count(p => p.IsPlaying));

        // The three taps share one burst, which moves to the latest tap: x is 2 from the last
        // pass, and y is raised to 0.3.
        for (var tap = 0; tap < 3; tap++) player.PlayInteractionParticle(new Vector3(tap, 0, 0));
        var burst = Assert.Single(ParticleSystemPlayer.ParticlesCollection[ParticleType.Interaction]);
        Assert.True(burst.IsPlaying);
        Assert.Equal(new Vector3(2, 0.3f, 0), burst.Transform.Position);
    }

    [Fact]
    public void AGainShowsItsCountBesideTheIconAndAReusedEffectForgetsAnOldCount()
    {
        using var rig = new WorldRig();
        Catalogue.Current.Add(new DBClass.DBResource(ResourceType.Wood, ResourceGroup.None, 0, false));
        var player = Core.Game.CurrentGame.ParticleSystemPlayer!;
        var gain = new ParticleArgs(ParticleType.RecourseAdd, null, Vector3.Zero, Quaternion.Identity, (int)ResourceType.Wood, false, true, 3);

        player.PlayParticleAt(gain);
        var effect = Assert.Single(ParticleSystemPlayer.ParticlesCollection[ParticleType.RecourseAdd]);
        Assert.Equal("+3", effect.Caption);
        // No frame passes between the two plays, yet the same effect takes both. A count of 0 must
        // clear the caption, or the old "+3" would show again.
        player.PlayParticleAt(gain with { Count = 0 });
        Assert.Null(effect.Caption);
        // The sign comes from the particle type and not from the count: 12 is positive, but
        // ResourceMinus makes it "-12".
        Assert.Equal("-12", ParticleSystemPlayer.CaptionOf(gain with { ParticleType = ParticleType.ResourceMinus, Count = 12 }));
    }
}
