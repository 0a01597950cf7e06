/*
 * Drives each place that offers a rewarded video through a local video network whose failures can
 * be switched on. Open builds a game with the named place on offer and returns a Place, whose
 * Press starts the offer and whose Done tells whether it has paid out. The theory then runs the
 * four endings in a fixed order on that one game, so each press also proves that the ending before
 * it left the place usable. A separate test covers when the regrow button is visible.
 */
using InnApps;
using Model.DBData;
using Model.StaticData;
using UI;
using UI.Economy;
using UI.Market;
using UI.People;

namespace Game.Tests.Growth;

/// <summary>
/// Every place that offers a rewarded video, through the four ways a video can end: none available, failed to
/// show, closed early and watched. Only a watched video does what the place offers, and after each of the others
/// the place is back where it was: its next press starts a video again.
/// </summary>
public sealed class VideoPlacementTests
{
    private const int BuildMasonryTable = 110;
    /// <summary>
    /// The due time the market batch is seeded with; a delivery shows as NextBatchTime falling
    /// below it.
    /// </summary>
    private const long DeliveryDue = 4_102_444_800;

    /// <summary>A place that offers a video: how to press it, and whether what it offers has happened.</summary>
    private sealed record Place(GrowthRig Rig, Action Press, Func<bool> Done);

    public static TheoryData<string> Places => new() { "double drop", "regrow", "craft slot", "market delivery", "wheel", "merge" };

    [Theory]
    [MemberData(nameof(Places))]
    public void Only_a_watched_video_pays_and_every_other_end_leaves_the_place_ready_for_the_next(string name)
    {
        // The place brings its own rig, and the using below hands that rig's disposal to the test.
        var place = Open(name);
        using var rig = place.Rig;
        var ads = rig.Game.Ads;
        var network = (LocalVideoNetwork)ads.Network;

        network.Available = false;
        place.Press();
        rig.Host.StepSeconds(6);
        // One assertion covers both halves: no video may be left showing, and the reward must not
        // have been given.
        Assert.False(ads.Showing || place.Done(), "no video available");
        network.Available = true;
        // The next press needs a video on offer, so wait until the ads report one again; otherwise
        // it would repeat the first case.
        rig.RunUntil(() => ads.RewardedAdAvailable, 3);

        // A video is available this time, but with no screen to show it on the show itself fails.
        network.HasScreen = false;
        place.Press();
        rig.Host.StepSeconds(6);
        Assert.False(ads.Showing || place.Done(), "the video failed to show");
        network.HasScreen = true;

        // This press does two jobs: it proves the retry after a failed show, and it starts the
        // video that is then closed early.
        place.Press();
        Assert.True(ads.Showing, "after a video that failed to show the place starts the next");
        // Let the video run for a moment, so that Close interrupts one in progress.
        rig.Host.StepSeconds(1);
        network.Close();
        rig.Host.StepSeconds(6);
        Assert.False(ads.Showing || place.Done(), "the video was closed early");

        place.Press();
        Assert.True(ads.Showing, "after a video closed early the place starts the next");
        // Nobody closes this one, so it plays out; the wait ends as soon as the reward is seen.
        rig.RunUntil(place.Done, 12);
    }

    [Fact]
    public void The_regrow_button_shows_once_an_open_region_is_short_of_sources_and_hides_once_it_has_enough()
    {
        using var rig = new GrowthRig(GrowthRig.Player_());
        var button = Hud<ButtonSpeedUpSpawn>();
        var creator = rig.Game.RegionsController.GetRegion(RegionID.CityRegion)!.Spawner!.Creator!;
        var budget = rig.Game.RegionsController.GetRegion(RegionID.CityRegion)!.Spawner!.Region!.MaxObjectCount;
        rig.Host.StepFrame();
        Assert.False(button.IsShown, "a full island needs no regrowing");

        // Taking this many leaves exactly budget / 2 sources, whatever the region started with:
        // with 40 spawned and a budget of 40, taken is 20 and 20 remain.
        var taken = creator.TotalSpawnedObjectsCount - budget / 2;
        for (var i = 0; i < taken; i++) creator.UpdateSpawnedResourceCount(SourceType.None, spawned: false);
        rig.Host.StepFrame();
        Assert.True(button.IsShown);

        // The same number of calls in the other direction brings the count back to where it
        // started, which must hide the button again.
        for (var i = 0; i < taken; i++) creator.UpdateSpawnedResourceCount(SourceType.None, spawned: true);
        rig.Host.StepFrame();
        Assert.False(button.IsShown);
    }

    /// <summary>
    /// Names must match those in Places. "merge" has no arm of its own and is reached through the
    /// default, so a new name needs its own arm or it would run the merge case.
    /// </summary>
    private static Place Open(string name) => name switch
    {
        "double drop" => DoubleDrop(),
        "regrow" => Regrow(),
        "craft slot" => CraftSlot(),
        "market delivery" => MarketDelivery(),
        "wheel" => Wheel(),
        _ => Merge(),
    };

    private static Place DoubleDrop()
    {
        var rig = new GrowthRig(GrowthRig.Player_());
        var button = Hud<ButtonDoubleResources>();
        return new Place(rig, button.ButtonOnClicked, () => button.BoostRunning);
    }

    private static Place Regrow()
    {
        var rig = new GrowthRig(GrowthRig.Player_());
        var button = Hud<ButtonSpeedUpSpawn>();
        var city = rig.Game.RegionsController.GetRegion(RegionID.CityRegion)!.Spawner!;
        // A refresh fills the region past its budget, which sources growing back by themselves never do.
        return new Place(rig, button.ButtonOnClicked, () => city.Creator!.TotalSpawnedObjectsCount > city.Region!.MaxObjectCount);
    }

    private static Place CraftSlot()
    {
        // The rig must exist before Hud is called, because the lookup goes through the scene the
        // rig has started.
        var rig = new GrowthRig(GrowthRig.Player_());
        var slot = rig.Player.MainMenuSlots[0];
        slot.SetCraft(BuildMasonryTable, 1);
        // Finishing the craft frees the slot, and the free state is what counts as paid.
        return new Place(rig, () => rig.Game.CraftController.FinishByVideo(slot), () => slot.state == Gameplay.CraftSystem.SlotState.Free);
    }

    private static Place MarketDelivery()
    {
        var rig = new GrowthRig(player =>
        {
            GrowthRig.Player_()(player);
            player.GetBuilding(BuildingId.Market)!.isBuild = true;
            // A batch with a due time has to be in place, or there would be no delivery for a
            // video to bring forward.
            player.marketBatch.Replace([new PlayerResource(ResourceType.Leaves, 3)], DeliveryDue);
        });
        var market = UIManager.Current!.GetWindow<MarketView>()!;
        UIManager.Current.OpenMainTab(market);
        return new Place(rig, market.OnDeliveryButton, () => rig.Player.marketBatch.NextBatchTime < DeliveryDue);
    }

    private static Place Wheel()
    {
        var rig = new GrowthRig(GrowthRig.Player_(settlers: CitizenType.RegularMan1));
        var view = UIManager.Current!.GetWindow<PeopleView>()!;
        UIManager.Current.OpenMainTab(view);
        view.ShowTabWheel();
        var wheel = view.prizeWheel!;
        // The spin itself is the reward, so the place is done as soon as the wheel turns, not when
        // a prize lands.
        return new Place(rig, wheel.OnSpinButton, () => wheel.Spinning);
    }

    private static Place Merge()
    {
        var rig = new GrowthRig(player =>
        {
            // The settlers include the epic kind whose button is pressed below; the temple is
            // marked built before the merge tab is opened.
            GrowthRig.Player_(food: 10, settlers: [CitizenType.EpicMan1, CitizenType.RegularMan1])(player);
            player.GetBuilding(BuildingId.Temple)!.isBuild = true;
        });
        var view = UIManager.Current!.GetWindow<PeopleView>()!;
        UIManager.Current.OpenMainTab(view);
        view.ShowTabMerge();
        var panel = view.merge!;
        // A kind has to be picked before the merge button is pressed, and it stays picked for the
        // later presses.
        panel.KindButton(CitizenType.EpicMan1)!.OnClick.Invoke();
        return new Place(rig, panel.OnMergeButton, () => UIManager.Current.GetWindow<UI.Capsules.CapsuleOpeningUI>()!.IsOpen);
    }

    /// <summary>
    /// Inactive children are searched too, since a button such as regrow starts hidden.
    /// </summary>
    private static T Hud<T>() where T : Engine.Component =>
        Engine.SceneObject.FindWithTag(GameUI.MainCanvasTag)!.GetComponentInChildren<T>(includeInactive: true)!;
}
