using System.Numerics;
using Engine;
using Engine.Input;
using Gameplay;
using Gameplay.Env;
using Level;
using Model.DBData;

namespace Game.Tests.Growth;

/// <summary>What a region gives and grows must be where the player can look at it and tap it.</summary>
public sealed class RegionReachTests
{
    [Theory]
    [InlineData(RegionID.Forest)]
    [InlineData(RegionID.StoneLand)]
    [InlineData(RegionID.Dirt)]
    public void TheCameraCanSettleOnTheEggAndTheFarthestSourceOfAnOpenedRegion(RegionID region)
    {
        using var rig = new GrowthRig(GrowthRig.Player_(gold: 20000));
        Assert.True(rig.Game.RegionsController.TryUnlock(region, out var refusal), refusal.ToString());
        rig.Host.StepSeconds(3);
        var inRegion = (Func<Vector3, bool>)(p => IslandLayout.RegionAt(p)?.Region == region);
        var egg = Assert.Single(ObjectsOnScene.Objects.InUse.OfType<Capsule>(), c => inRegion(c.Position));
        var farthest = ObjectsOnScene.Objects.InUse.OfType<Source>().Where(s => inRegion(s.Position))
            .MaxBy(s => new Vector2(s.Position.X, s.Position.Z).Length())!;
        Assert.True(new Vector2(farthest.Position.X, farthest.Position.Z).Length() > OpenLandBounds.HomeRadius + 10, "the region grew nothing far out");

        // The egg lies in sight of the sign the region was opened at: one view holds both, clear of the HUD.
        var sign = rig.Game.RegionsController.GetRegionOpenerPosition(region);
        Focus(rig, (sign + egg.Position) / 2);
        var camera = rig.Game.CameraController!.MainCamera!;
        foreach (var seen in new[] { sign, egg.Position })
        {
            var screen = camera.WorldToScreenPoint(seen);
            var size = camera.ScreenSize;
            Assert.True(screen.X > size.X * 0.15f && screen.X < size.X * 0.85f && screen.Y > size.Y * 0.15f && screen.Y < size.Y * 0.75f,
                $"{seen} shows at {screen} of {size}");
        }

        // Brought to the middle of the screen, the view stays there once the player has it back.
        foreach (var target in new[] { egg.Position, farthest.Position })
        {
            Focus(rig, target);
            var rest = CameraRig(rig).Position;
            Assert.True(Vector2.Distance(new(rest.X, rest.Z), new(target.X, target.Z)) < 0.5f, $"the view rests at {rest}, not over {target}");
        }
    }

    [Fact]
    public void TheViewStaysOffLandThatIsStillShut()
    {
        using var rig = new GrowthRig(GrowthRig.Player_(gold: 20000));
        Assert.True(rig.Game.RegionsController.TryUnlock(RegionID.Forest, out _));
        var shut = RegionArea.OnCircle(IslandLayout.Dirt.MidAngle, 85);
        var open = RegionArea.OnCircle(IslandLayout.Forest.MidAngle, 85);

        Focus(rig, shut);
        var rest = CameraRig(rig).Position;
        Assert.Equal(OpenLandBounds.HomeRadius, new Vector2(rest.X, rest.Z).Length(), 1);
        Focus(rig, open);
        rest = CameraRig(rig).Position;
        Assert.Equal(85, new Vector2(rest.X, rest.Z).Length(), 1);
    }

    /// <summary>A scripted move to the point, then a second with the player's pan back in charge.</summary>
    private static void Focus(GrowthRig rig, Vector3 point)
    {
        var owner = new SceneObject("focus").AddComponent<Owner>();
        var done = false;
        owner.StartRoutine(rig.Game.CameraController!.FocusCameraOn(point, false, 1.5f, 0.2f, () => done = true));
        Assert.True(rig.Host.RunUntil(() => done, 60 * 5), "the focus did not end");
        rig.Host.StepSeconds(1);
        SceneObject.Destroy(owner.SceneObject);
    }

    private static Transform CameraRig(GrowthRig rig) => rig.Game.CameraController!.MainCamera!.Transform.Parent!;

    private sealed class Owner : Component;
}
