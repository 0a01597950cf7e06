/*
 * These tests follow capsules from the draw of a citizen to the settler in the player's record, on
 * the whole game booted by GrowthRig. Eggs come from a region, a building's panel or the store,
 * and all of these routes end in CapsuleOpeningUI. The settler is recorded when the opening
 * starts, so the tests check counts before the animation ends and again after the window closes.
 * The last tests cover the collection's cards and the text shown for a modifier.
 */
using Analytics;
using Gameplay;
using Gameplay.Env;
using Model.DBData;
using UI;
using UI.Capsules;
using UI.People;

namespace Game.Tests.Growth;

public sealed class CapsuleTests
{
    [Theory]
    [InlineData(CapsuleCategory.Regular)]
    [InlineData(CapsuleCategory.Improved)]
    [InlineData(CapsuleCategory.Deluxe)]
    public void AHatchDrawsAClassByTheCategorysTableThenAKindOfThatClass(CapsuleCategory category)
    {
        using var rig = new GrowthRig(seed: 11);
        var capsule = DBClass.DBCapsule.GetCapsule(category);
        // A share measured over 4000 draws has a standard error of at most about 0.008, so the
        // tolerance of 0.03 below is nearly four times that.
        const int draws = 4000;
        var classes = new Dictionary<CitizenClass, int>();
        for (var i = 0; i < draws; i++)
        {
            var kind = DBClass.DBCapsule.DefineRandomCitizenType(category)!;
            Assert.Equal(DBClass.DBCitizenInfo.GetClassByType(kind.Citizen), kind.Rarity);
            classes[kind.Rarity] = classes.GetValueOrDefault(kind.Rarity) + 1;
        }
        // Probabilities that add up to less than 1 leave a remainder, and those draws fall to
        // Regular. A table adding up to 0.9 would raise the expected Regular share by 0.1.
        var beyond = 1f - capsule.capsuleDrop.Sum(d => d.probability);
        foreach (var drop in capsule.capsuleDrop)
        {
            var expected = drop.probability + (drop.citizenClass == CitizenClass.Regular ? Math.Max(0, beyond) : 0);
            Assert.InRange(classes.GetValueOrDefault(drop.citizenClass) / (float)draws, expected - 0.03f, expected + 0.03f);
        }
        // Regular is accepted even where the table does not list it, since it takes the remainder.
        Assert.All(classes.Keys, c => Assert.True(c == CitizenClass.Regular || capsule.capsuleDrop.Any(d => d.citizenClass == c), $"{c} is not in the table"));
    }

    [Fact]
    public void AnEggPickedUpInTheForestHatchesThroughItsPreviewIntoOneNewSettler()
    {
        using var rig = new GrowthRig(GrowthRig.Player_(gold: 1000, food: 10, settlers: [CitizenType.RegularMan1]));
        Assert.True(rig.Game.RegionsController.TryUnlock(RegionID.Forest, out _));
        rig.Host.StepSeconds(2);
        // Single also proves that the unlocked region laid out exactly one egg.
        var egg = ObjectsOnScene.Objects.InUse.OfType<Capsule>().Single();
        var record = rig.Player.GetCapsule(CapsuleCategory.Regular)!;

        egg.EggScript!.SelectedObj();
        var preview = UIManager.Current!.GetWindow<CapsulePreviewUI>()!;
        Assert.True(preview.IsOpen);
        Assert.Equal(CapsuleCategory.Regular, preview.Shown);
        Assert.True(preview.CloseShown);
        // Looking at the egg already moves it from the region to the player: the held count is 1
        // and the forest's spawn count is 0 before anything hatches.
        Assert.Equal(1, record.PlayerCapsuleCount);
        Assert.Equal(0, record.GetCapsulesSpawnCount(RegionID.Forest));

        preview.OnOpenButton();
        // The second press comes after the only egg is used up and must not hatch another: the
        // player has 2 settlers, not 3.
        preview.OnOpenButton();
        var opening = UIManager.Current.GetWindow<CapsuleOpeningUI>()!;
        Assert.True(opening.IsOpen);
        Assert.True(opening.SkipShown);
        Assert.False(preview.IsOpen);
        Assert.Equal(0, record.PlayerCapsuleCount);
        Assert.Equal(2, rig.Player.CitizenCount);
        // The same settler is counted in three places, the citizen list, the Population stock and
        // the controller, and they must agree as soon as the opening starts.
        Assert.Equal(2, rig.Count(ResourceType.Population));
        Assert.Equal(2, rig.Game.PopulationController.CurrentPopulation);
        // Index 1 is the newcomer, because the save began with one settler at index 0.
        Assert.Equal(opening.Presented!.Citizen, rig.Player.playerCitizens[1].citizenType);

        rig.RunUntil(() => opening.ObtainShown, 5);
        Assert.Equal(CapsuleCitizenInfo.DisplayName(opening.Presented), opening.Info!.Name);
        Assert.Equal(opening.Presented.Rarity, opening.Info.RarityShown);
        opening.ForceClose();
        // Closing the window adds nobody, as the settler was recorded when the egg was opened.
        Assert.Equal(2, rig.Player.CitizenCount);
    }

    [Fact]
    public void AnEggTakenFromABuildingsPanelAfterTheTutorialHatchesAtOnceAsTheBuildingsSettler()
    {
        const int hutCapsule = 502;
        using var rig = new GrowthRig(player =>
        {
            // Player_ returns an action, so it is invoked here on the same record before the hut
            // and the tutorial step are added.
            GrowthRig.Player_(food: 10, settlers: [CitizenType.RegularMan1])(player);
            // This finished step puts the player past the tutorial's own capsule lesson, the state
            // in which collecting an egg hatches it at once.
            player.tutorialSteps.Add(Gameplay.City.CraftControllerBld.SubNewCitizenCapsuleOpenStep);
            var hut = player.GetBuilding(BuildingId.Hut)!;
            hut.isBuild = true;
            hut.buildingState = Model.StaticData.PlayerBuilding.State.Regular;
            // The egg waits in the hut as an uncollected result whose second number is the
            // capsule's category.
            hut.AddNonCollectedResource(hutCapsule, (int)CapsuleCategory.Regular);
        });
        var analytics = new Monetisation.RecordingAnalytics();
        // The recorder has to be in place before the result is collected, because the event is
        // sent during that call.
        StatsAnalyticSender.Service = analytics;
        var panel = rig.Game.City.FindShowing(BuildingId.Hut)!.CurrentBuild!.BuildingUI!;
        Assert.True(panel.ResultShown);

        panel.CollectResult();

        var opening = UIManager.Current!.GetWindow<CapsuleOpeningUI>()!;
        Assert.True(opening.IsOpen && opening.Animating, "the egg went into the store without hatching");
        // The held count is back at 0: the egg did not stay in the store.
        Assert.Equal((2, 0), (rig.Player.CitizenCount, rig.Player.GetCapsule(CapsuleCategory.Regular)!.PlayerCapsuleCount));
        var hatched = Assert.Single(analytics.Stats, e => e.Name == StatsAnalyticEvents.NewSettler);
        Assert.Contains(hatched.Map.Values, v => v is "building");
    }

    [Fact]
    public void TheStoreHatchesAHeldEggFirstAndSellsOneOnlyForEnoughPremiumOncePerPress()
    {
        using var rig = new GrowthRig(GrowthRig.Player_(food: 10, settlers: [CitizenType.RegularMan1]));
        rig.SetCount(ResourceType.Premium, 200);
        rig.Player.AddCapsule(CapsuleCategory.Improved, RegionID.CityRegion, false);
        rig.Player.AddCapsule(CapsuleCategory.Improved, RegionID.CityRegion, false);
        var view = UIManager.Current!.GetWindow<PeopleView>()!;
        var opening = UIManager.Current.GetWindow<CapsuleOpeningUI>()!;
        UIManager.Current.OpenMainTab(view);
        var store = view.capsuleStore!;
        var improved = store.CapsuleItems[CapsuleCategory.Improved];
        Assert.Equal("(2)", improved.CountText);
        Assert.True(improved.OpenShown);
        Assert.Equal("SPOTTED", improved.Title);
        Assert.True(improved.MarkersShown > 0);

        improved.Press();
        // One egg is still held, but a press during an opening is ignored, so the count goes from
        // 2 to 1 and not to 0.
        improved.Press();
        Assert.Equal(1, rig.Player.GetCapsule(CapsuleCategory.Improved)!.PlayerCapsuleCount);
        Assert.Equal(2, rig.Player.CitizenCount);
        // The opening is closed so that the presses that follow are judged on their own and not
        // ignored because of it.
        opening.ForceClose();

        var deluxe = store.CapsuleItems[CapsuleCategory.Deluxe];
        Assert.True(deluxe.BuyShown);
        Assert.False(deluxe.BuyEnabled);
        Assert.Equal("Not enough gems", deluxe.Why);
        // Pressing a disabled offer must change neither the Premium nor the settlers.
        deluxe.Press();
        Assert.Equal(200, rig.Count(ResourceType.Premium));
        Assert.Equal(2, rig.Player.CitizenCount);

        var regular = store.CapsuleItems[CapsuleCategory.Regular];
        Assert.True(regular.BuyEnabled);
        // Joining the two texts checks at once that neither item gives a reason for being
        // unavailable.
        Assert.Equal("", regular.Why + improved.Why);
        regular.Press();
        regular.Press();
        // Only one price is taken for two presses, and the bought egg hatches straight away, which
        // leaves the held count at 0.
        Assert.Equal(200 - store.PriceOf(CapsuleCategory.Regular), rig.Count(ResourceType.Premium));
        Assert.Equal(3, rig.Player.CitizenCount);
        Assert.Equal(0, rig.Player.GetCapsule(CapsuleCategory.Regular)!.PlayerCapsuleCount);
    }

    [Fact]
    public void TheCollectionShowsEveryKindMetOrNotAndPresentsOneWithoutHatching()
    {
        using var rig = new GrowthRig(GrowthRig.Player_(food: 10, settlers: [CitizenType.RegularMan1, CitizenType.RegularMan1]));
        var view = UIManager.Current!.GetWindow<PeopleView>()!;
        UIManager.Current.OpenMainTab(view);
        view.ShowTabPeopleCollections();
        Assert.Equal(1, view.SelectedTab);
        // The cards are not all there when the tab opens, so the test steps frames until the
        // collection reports itself filled.
        rig.RunUntil(() => view.collection!.Filled, 5);
        var cards = view.collection!.Cards;
        Assert.Equal(DBClass.DBCitizenInfo.availableCitizents.Count, cards.Count);
        Assert.True(cards[CitizenType.RegularMan1].Owned);
        // Two settlers of one kind share a card, which shows their number.
        Assert.Equal("x2", cards[CitizenType.RegularMan1].OwnedText);
        Assert.False(cards[CitizenType.EpicMan1].Owned);
        Assert.Equal("Not met yet", cards[CitizenType.EpicMan1].OwnedText);
        // Not met yet: a flat silhouette with a "?", never a darkened portrait.
        Assert.Equal((false, true), (cards[CitizenType.RegularMan1].ShownAsSilhouette, cards[CitizenType.EpicMan1].ShownAsSilhouette));

        rig.Game.PopulationController.GivePlayerANewCitizen(CitizenType.EpicMan1);
        // The cards fetched earlier are read again without reopening the tab, so a new settler
        // must update the card already on show.
        Assert.True(cards[CitizenType.EpicMan1].Owned);
        Assert.False(cards[CitizenType.EpicMan1].ShownAsSilhouette);

        UIManager.Current.GetWindow<CapsuleOpeningUI>()!.ShowCitizenPreview(DBClass.DBCitizenInfo.GetInfo(CitizenType.RareMan1)!);
        // Three are the two starting settlers and the EpicMan1 given above; presenting RareMan1
        // adds none.
        Assert.Equal(3, rig.Player.CitizenCount);
        Assert.True(UIManager.Current.GetWindow<CapsuleOpeningUI>()!.ObtainShown);
    }

    [Theory]
    [InlineData(1.25f, "+25%", true)]
    [InlineData(1.5f, "+50%", true)]
    [InlineData(1.04f, "Normal", false)]
    [InlineData(0.8f, "Normal", false)]
    public void ASettlersCardShowsWhatItDoesBetterInYellow(float modifier, string text, bool better)
    {
        using var rig = new GrowthRig();
        // Only a clear gain is shown as a percentage: 1.25 reads +25%, while 1.04 and the drawback
        // 0.8 both read Normal in the plain colour.
        var (shown, color) = CapsuleCitizenInfo.ValueText(modifier);
        Assert.Equal(text, shown);
        Assert.Equal(better ? CapsuleCitizenInfo.Better : CapsuleCitizenInfo.Plain, color);
    }
}
