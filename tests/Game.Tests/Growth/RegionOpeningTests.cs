/*
 * Covers opening regions of the island: paying for one, being refused, what the region window
 * shows, when the sign's coin marker lights and how an open region looks after a restart. Each
 * test starts a rig with a chosen amount of gold, reaches the region through its sign, marker or
 * window, and then compares the saved player, the region in the scene and the interface, which all
 * have to agree. TryUnlock is also called directly, to show that the rules hold without the
 * window's disabled button.
 */
using Core.Controllers;
using Gameplay;
using Gameplay.Env;
using Level;
using Model.DBData;
using UI;
using UI.Regions;

namespace Game.Tests.Growth;

public sealed class RegionOpeningTests
{
    [Fact]
    public void OpeningTheForestPaysOnceGivesItsRewardsLaysItsEggAndTakesDownItsFence()
    {
        // The Forest costs 1000, so 1500 pays for it once and leaves 500.
        using var rig = new GrowthRig(GrowthRig.Player_(gold: 1500));
        var regions = rig.Game.RegionsController;
        var forest = regions.GetRegion(RegionID.Forest)!;
        var sign = regions.RegionOpeners.Single(o => o.regionID == RegionID.Forest);
        var obstacle = forest.regionObstacle!;
        Assert.False(forest.IsOpen);
        Assert.True(sign.IsAvailableToBuy);
        Assert.True(sign.regionIndicator!.IsShown);
        Assert.All(Children(obstacle), child => Assert.True(child.ActiveSelf));
        // At least one part of the fence must block the way before the purchase, or the later
        // check that nothing is carving would prove nothing.
        Assert.Contains(Children(obstacle), child => child.GetComponent<Engine.Navigation.NavObstacle>() is { IsCarving: true });

        var window = UIManager.Current!.GetWindow<RegionOpenWindowUI>()!;
        sign.Selected();
        Assert.True(window.IsOpen);
        Assert.Equal(RegionID.Forest, window.Shown);
        Assert.True(window.UnlockEnabled);
        window.OnUnlockButton();
        // A double press followed by a direct TryUnlock: three attempts, of which only the first
        // may take gold or give rewards.
        window.OnUnlockButton();
        Assert.False(regions.TryUnlock(RegionID.Forest, out var again));
        Assert.Equal(RegionRefusal.AlreadyOpen, again);

        Assert.Equal(500, rig.Count(ResourceType.GoldCurrency));
        Assert.Equal(10, rig.Count(ResourceType.Wood));
        Assert.True(rig.Player.GetRegion(RegionID.Forest)!.isOpen);
        Assert.True(forest.IsOpen);
        // The egg is first recorded as one to be laid in the Forest; the object itself is looked
        // for after the three seconds below.
        Assert.Equal(1, rig.Player.GetCapsule(CapsuleCategory.Regular)!.GetCapsulesSpawnCount(RegionID.Forest));
        Assert.False(window.IsOpen);
        Assert.False(sign.SceneObject.ActiveSelf);
        Assert.False(sign.regionIndicator.IsShown);
        Assert.All(Children(obstacle), child => Assert.False(child.ActiveSelf));
        // Parts of the fence without a NavObstacle count as not carving.
        Assert.All(Children(obstacle), child => Assert.False(child.GetComponent<Engine.Navigation.NavObstacle>()?.IsCarving ?? false));

        rig.Host.StepSeconds(3);
        // Exactly one egg may lie in the scene, and its position must fall inside the Forest, not
        // merely carry its name.
        var egg = Assert.Single(ObjectsOnScene.Objects.InUse.OfType<Capsule>());
        Assert.Equal(RegionID.Forest, IslandLayout.RegionAt(egg.Position)?.Region);
        Assert.Contains(ObjectsOnScene.Objects.InUse.OfType<Source>(), s => IslandLayout.RegionAt(s.Position)?.Region == RegionID.Forest);
    }

    /// <summary>
    /// Lists the direct children only. The sequence is evaluated anew each time, so checks before
    /// and after the purchase see the current state.
    /// </summary>
    private static IEnumerable<Engine.SceneObject> Children(Engine.Transform holder) =>
        Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).SceneObject);

    /// <summary>
    /// One row for each refusal: 999 is a single coin short of 1000, the running tutorial blocks
    /// even a rich player, and the Desert cannot be bought at any of these prices. A null reason
    /// means the region window stays closed and the info panel speaks instead.
    /// </summary>
    [Theory]
    [InlineData(RegionID.Forest, 999, false, RegionRefusal.NotEnoughGold, "You need 1 more coins")]
    [InlineData(RegionID.Forest, 5000, true, RegionRefusal.TutorialNotCompleted, null)]
    [InlineData(RegionID.Desert, 99999, false, RegionRefusal.ComingSoon, null)]
    public void ARegionThePlayerCannotOpenStaysShutAndSaysWhy(RegionID region, int gold, bool tutorialRunning, RegionRefusal expected, string? windowReason)
    {
        using var rig = new GrowthRig(player =>
        {
            GrowthRig.Player_(gold: gold)(player);
            player.tutorialCompleted = !tutorialRunning;
        });
        var window = UIManager.Current!.GetWindow<RegionOpenWindowUI>()!;
        // Reports the tap straight to the controller, so the refusal is tested without the sign
        // object.
        rig.Game.RegionsController.RaiseSignTapped(rig.Game.RegionsController.RegionOpeners.Single(o => o.regionID == region));

        if (windowReason == null)
        {
            Assert.False(window.IsOpen);
            Assert.True(UIManager.Current.InfoPanel!.IsOpen);
        }
        else
        {
            Assert.True(window.IsOpen);
            Assert.False(window.UnlockEnabled);
            Assert.Equal(windowReason, window.Status);
            // No title, status or price may contain a '$'.
            Assert.DoesNotContain("$", window.Title + window.Status + window.PriceText);
            window.OnUnlockButton();
        }
        // Asked again without the window. After the button press and this call, gold, save and
        // scene must all be untouched.
        Assert.False(rig.Game.RegionsController.TryUnlock(region, out var refusal));
        Assert.Equal(expected, refusal);
        Assert.Equal(gold, rig.Count(ResourceType.GoldCurrency));
        Assert.False(rig.Player.GetRegion(region)!.isOpen);
        Assert.False(rig.Game.RegionsController.GetRegion(region)!.IsOpen);
    }

    [Theory]
    [InlineData(RegionID.Forest, 3)]
    [InlineData(RegionID.StoneLand, 5)]
    [InlineData(RegionID.Dirt, 5)]
    public void TheRegionWindowShowsEverySourceThatLivesThereSideBySideInsideTheCard(RegionID region, int sources)
    {
        using var rig = new GrowthRig(GrowthRig.Player_(gold: 100_000));
        // Checks the content first, so a changed number of sources is told apart from a window
        // that fails to show them.
        Assert.Equal(sources, DBClass.DBRegion.GetRegion(region)!.RegionsSourceObjects.Count);
        var window = UIManager.Current!.GetWindow<RegionOpenWindowUI>()!;
        window.ShowFor(region);
        rig.Host.StepFrames(2);

        Assert.True(window.IsOpen);
        Assert.Equal(sources, window.SourcesShown);
        // Walks down the named children from the window and returns the screen rectangle. A
        // renamed or moved child breaks the path and fails the test.
        Engine.UI.Rect At(params string[] path) => path.Aggregate(window.Transform, (t, name) => t.Find(name)!).SceneObject.GetComponent<Engine.UI.UIRect>()!.ScreenRect;
        var card = At("Card");
        // Sorted by left edge, so comparing each tile with the one before it is enough to find an
        // overlap; tiles may touch.
        var tiles = window.SourceTiles.Select(t => t.ScreenRect).OrderBy(r => r.X).ToList();
        Assert.All(tiles, t => Assert.True(t.X >= card.X && t.XMax <= card.XMax && t.Y >= card.Y && t.YMax <= card.YMax, $"a tile at {t} leaves the card at {card}"));
        for (var i = 1; i < tiles.Count; i++) Assert.True(tiles[i].X >= tiles[i - 1].XMax, $"tiles {i - 1} and {i} overlap: {tiles[i - 1]}, {tiles[i]}");
        // The row sits below the picture and the gifts, and above the price and the open button.
        var (picture, open) = (At("Card", "Body", "Top", "Preview"), At("Card", "Actions", "Open"));
        // Y grows downwards: a tile is below the picture when its Y is at least the picture's
        // YMax.
        Assert.All(tiles, t => Assert.True(t.Y >= picture.YMax && t.YMax <= open.Y, $"a tile at {t} overlaps the picture {picture} or the button {open}"));
    }

    [Fact]
    public void AClickOnTheCoinMarkerOverTheSignOpensTheRegionsWindowAsTheSignDoes()
    {
        using var rig = new GrowthRig(GrowthRig.Player_(gold: 100_000));
        var forest = rig.Game.RegionsController.RegionOpeners.Single(o => o.regionID == RegionID.Forest);
        rig.RunUntil(() => forest.regionIndicator!.IsShown, 3);
        var window = UIManager.Current!.GetWindow<RegionOpenWindowUI>()!;

        // Clicks the marker's own button in the interface, a different way in from the sign's
        // Selected call.
        forest.regionIndicator!.UIReference!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();

        Assert.True(window.IsOpen);
    }

    [Fact]
    public void TheSignLightsWhileTheGoldCoversThePriceAndTheDesertsNever()
    {
        // 900 is below the price of 1000, so the marker starts dark.
        using var rig = new GrowthRig(GrowthRig.Player_(gold: 900));
        var openers = rig.Game.RegionsController.RegionOpeners;
        var forest = openers.Single(o => o.regionID == RegionID.Forest);
        var desert = openers.Single(o => o.regionID == RegionID.Desert);
        Assert.False(forest.regionIndicator!.IsShown);

        Core.Services.ResourceCollectingService.ResourceCollected(ResourceType.GoldCurrency, 100_000, byPlayer: true);
        Assert.True(forest.regionIndicator.IsShown);
        // The player now has 100,900 coins, so gold is not what keeps the Desert's marker dark.
        Assert.False(desert.regionIndicator!.IsShown);

        // Takes the gold to 899, below the price again, so the marker must also react to a loss.
        Core.Services.ResourceCollectingService.ResourceCollected(ResourceType.GoldCurrency, -100_001, byPlayer: true);
        Assert.False(forest.regionIndicator.IsShown);
    }

    [Fact]
    public void AnOpenRegionOpensAgainAfterARestartWithoutNewRewards()
    {
        // Seeds the Forest as already open, as a loaded save would. With 10 coins it could not
        // have been bought during this start.
        using var rig = new GrowthRig(player =>
        {
            GrowthRig.Player_(gold: 10)(player);
            player.GetRegion(RegionID.Forest)!.isOpen = true;
        });
        Assert.True(rig.Game.RegionsController.GetRegion(RegionID.Forest)!.IsOpen);
        Assert.False(rig.Game.RegionsController.RegionOpeners.Single(o => o.regionID == RegionID.Forest).SceneObject.ActiveSelf);
        // Opening the Forest by purchase gives 10 wood; none here shows the rewards were not
        // handed out a second time.
        Assert.Equal(0, rig.Count(ResourceType.Wood));
        Assert.Equal(10, rig.Count(ResourceType.GoldCurrency));
    }
}
