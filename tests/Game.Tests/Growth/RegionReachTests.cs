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
        using var rig = new GrowthRig(player =>
        {
            GrowthRig.Player_(gold: 20000)(player);
            player.tutorialCompleted = true;
        });
        // Opened at its sign, as a player does, wherever the view was.
        var window = UI.UIManager.Current!.GetWindow<UI.Regions.RegionOpenWindowUI>()!;
        rig.Game.RegionsController.RegionOpeners.Single(o => o.regionID == region).Selected();
        window.OnUnlockButton();
        Assert.True(rig.Player.GetRegion(region)!.isOpen);
        rig.Host.StepSeconds(3);
        var inRegion = (Func<Vector3, bool>)(p => IslandLayout.RegionAt(p)?.Region == region);
        var egg = Assert.Single(ObjectsOnScene.Objects.InUse.OfType<Capsule>(), c => inRegion(c.Position));
        var farthest = ObjectsOnScene.Objects.InUse.OfType<Source>().Where(s => inRegion(s.Position))
            .MaxBy(s => new Vector2(s.Position.X, s.Position.Z).Length())!;
        Assert.True(new Vector2(farthest.Position.X, farthest.Position.Z).Length() > OpenLandBounds.HomeRadius + 10, "the region grew nothing far out");

        // The view has glided over the new land: its egg shows clear of the screen's edges and the HUD.
        var camera = rig.Game.CameraController!.MainCamera!;
        var screen = camera.WorldToScreenPoint(egg.Position);
        var size = camera.ScreenSize;
        Assert.True(screen.X > size.X * 0.15f && screen.X < size.X * 0.85f && screen.Y > size.Y * 0.15f && screen.Y < size.Y * 0.75f,
            $"the egg at {egg.Position} shows at {screen} of {size}");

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
