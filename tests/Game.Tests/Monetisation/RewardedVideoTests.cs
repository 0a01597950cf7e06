/*
 * Plays rewarded videos through the ads handler by stepping the host's clock, and checks the
 * callbacks, the muting, the card, the analytics and the reloading. A show takes the loaded video,
 * the network plays it, and its end or its closing calls success or failure and lets the handler
 * load another. When no video can be loaded the handler retries on its own after growing waits.
 * The tests therefore depend on exact spans of time: a video is still playing after 2 seconds and
 * over after 5.2.
 */
using Game.Tests.Interface;
using InnApps;

namespace Game.Tests.Monetisation;

/// <summary>The local video provider through the handler the game calls, on a booted island with its card.</summary>
public sealed class RewardedVideoTests : IDisposable
{
    private readonly HudRig rig = new();
    /// <summary>
    /// Counted by the callbacks passed in Show. Refused shows and closed videos both land in
    /// failures.
    /// </summary>
    private int successes, failures;

    private static AdsHandler Ads => Core.Game.CurrentGame.Ads;
    private static LocalVideoNetwork Network => (LocalVideoNetwork)Ads.Network;

    public void Dispose() => rig.Dispose();

    private void Show() => Ads.ShowRewarded(nameof(Placement.craft_complete), () => successes++, () => failures++);

    [Fact]
    public void A_video_watched_to_its_end_pays_once_with_the_sound_muted_meanwhile_and_loads_the_next()
    {
        Assert.True(Ads.RewardedAdAvailable);
        var changes = new List<bool>();
        Ads.OnRewardAvailableStatusChanged += changes.Add;
        Show();
        // The first show is still under way, so this one is refused at once through its failure
        // callback. That is the single failure that remains in the count at the end.
        Show();
        Assert.Equal(1, failures);
        rig.Host.StepSeconds(2);
        Assert.True(Network.Playing);
        Assert.True(Core.Game.CurrentGame.SoundController.MutedForVideo);
        Assert.Equal(0, successes);
        rig.Host.StepSeconds(3.2);
        Assert.Equal((1, 1), (successes, failures));
        Assert.False(Network.Playing);
        Assert.False(Core.Game.CurrentGame.SoundController.MutedForVideo);
        Assert.True(Ads.RewardedAdAvailable);
        // Availability drops when the video is taken and returns when the next is loaded. The
        // refused second show causes no change of its own.
        Assert.Equal([false, true], changes);
    }

    [Fact]
    public void Closing_the_card_before_the_end_forfeits_the_reward()
    {
        Show();
        rig.Host.StepSeconds(1);
        var card = rig.Host.Runtime.Scenes.FindComponent<UI.RewardedVideoCard>()!;
        card.CloseButton!.OnClick.Invoke();
        // This runs well past the point where the video would have ended, so a reward that came
        // late despite the closing would be counted.
        rig.Host.StepSeconds(6);
        Assert.Equal((0, 1), (successes, failures));
        Assert.False(Core.Game.CurrentGame.SoundController.MutedForVideo);
        Assert.True(Ads.RewardedAdAvailable);
    }

    [Fact]
    public void Each_shown_video_reports_each_step_once_with_how_it_ended()
    {
        var analytics = new RecordingAnalytics();
        Analytics.StatsAnalyticSender.Service = analytics;
        Analytics.AttributionAnalyticSender.Service = analytics;
        Show();
        // This takes the first video past its end, so that the second show finds a fresh one
        // loaded and is not refused.
        rig.Host.StepSeconds(5.5);
        Show();
        rig.Host.StepSeconds(1);
        rig.Host.Runtime.Scenes.FindComponent<UI.RewardedVideoCard>()!.CloseButton!.OnClick.Invoke();
        rig.Host.StepSeconds(1);

        var steps = analytics.Stats.Where(e => e.Name.StartsWith("video_ads", StringComparison.Ordinal)).Select(e => $"{e.Name} {e.Map["result"]}");
        string[] video = ["video_ads_started started", "video_ads_available available"];
        // Both videos give the same first two steps and differ in the last alone, where the result
        // tells watched from canceled.
        Assert.Equal([.. video, "video_ads_watch watched", .. video, "video_ads_watch canceled"], steps);
        // The attribution event marks the end of a video however it ended, so the cancelled one is
        // reported too.
        Assert.Equal(["craft_complete", "craft_complete"], analytics.Attribution.Where(e => e.Name == "rv_finish").Select(e => e.Map["placement"]));
    }

    [Fact]
    public void Without_videos_a_show_fails_at_once_and_loads_retry_with_growing_waits_until_one_is_found()
    {
        // Switching videos off also discards the one already loaded, and the load that follows
        // fails at once, which is the first attempt counted below.
        Network.Available = false;
        Assert.False(Ads.RewardedAdAvailable);
        Show();
        Assert.Equal((0, 1), (successes, failures));

        // The loaded video expired; the next loads find nothing: 2, 4 and 8 s apart.
        Assert.Equal(1, Ads.RetryAttempt);
        // From the first failure the retries fall at 2, 6 and 14 seconds. The steps stop at 2.1
        // (second attempt failed), 5.9 (still waiting), 6.2 (third failed) and 14.4, by which time
        // a video is available and the count goes back to 0.
        rig.Host.StepSeconds(2.1);
        Assert.Equal(2, Ads.RetryAttempt);
        rig.Host.StepSeconds(3.8);
        Assert.Equal(2, Ads.RetryAttempt);
        rig.Host.StepSeconds(0.3);
        Assert.Equal(3, Ads.RetryAttempt);
        Network.Available = true;
        rig.Host.StepSeconds(8.2);
        Assert.Equal(0, Ads.RetryAttempt);
        Assert.True(Ads.RewardedAdAvailable);
    }

    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 0)]
    public void A_craft_finished_by_video_adds_its_count_of_drops_to_the_stock_once_watched_and_names_them(bool watched, int planks)
    {
        const int Recipe = 70, Drop = 77;
        Model.DBData.Catalogue.Current.Add(new Model.DBData.DBClass.DBResourceData(Model.DBData.ResourceType.WoodPlank, Drop, 2, 1, 1, 1, ""));
        Economy.EconomyRig.Recipe(Recipe, Model.DBData.ObjectType.ResourceData, Drop, 600);
        var analytics = new RecordingAnalytics();
        Analytics.StatsAnalyticSender.Service = analytics;
        var slot = rig.Player.MainMenuSlots[0];
        // Three crafts are queued, and the six planks expected in the watched row make two drops
        // for each craft.
        slot.SetCraft(Recipe, 3);

        Core.Game.CurrentGame.CraftController.FinishByVideo(slot);
        rig.Host.StepSeconds(1);
        // The video is closed one second in, which must leave the slot busy and the stock as it
        // was.
        if (!watched) Network.Close();
        rig.Host.StepSeconds(5);

        Assert.Equal(planks, rig.Player.GetResource(Model.DBData.ResourceType.WoodPlank)?.count ?? 0);
        var watch = analytics.Stats.Single(e => e.Name == "video_ads_watch").Map;
        // The event carries the number of crafts, 3, and not the number of planks. It is sent with
        // these details for a closed video as well.
        Assert.Equal(("craft_complete", "WoodPlank", 3), (watch["placement"], watch["ResourceTitle"], watch["Amount"]));
        Assert.Equal(watched ? Gameplay.CraftSystem.SlotState.Free : Gameplay.CraftSystem.SlotState.Busy, slot.state);

        // The record was for that video alone: the next one, for something else, pays nothing of its own.
        Ads.ShowRewarded(nameof(Placement.free_coins), () => { }, null);
        // If the handler still held the craft's record, this second video would raise the planks
        // or, in the closed case, pay them after all.
        rig.Host.StepSeconds(5.5);
        Assert.Equal(planks, rig.Player.GetResource(Model.DBData.ResourceType.WoodPlank)?.count ?? 0);
    }

    /// <summary>
    /// The wait is two to the power of the failures, with the power held at 6: 5 failures give 32
    /// seconds, 6 give 64, and 9 still give 64.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(5, 32)]
    [InlineData(6, 64)]
    [InlineData(9, 64)]
    public void Load_retries_wait_twice_as_long_each_time_up_to_a_minute_and_four_seconds(int failures, float seconds) =>
        Assert.Equal(seconds, AdsHandler.RetryDelay(failures));

    [Fact]
    public void The_settings_can_switch_videos_off_and_a_broken_file_keeps_the_defaults()
    {
        File.WriteAllText(Path.Combine(rig.DataFolder, AdsSettings.FileName), "{\"videosAvailable\": false, \"rewardedUnitId\": \"0123456789abcdef\"}");
        // The key left out of the file comes back as null, while the two that are given replace
        // their defaults.
        Assert.Equal(new AdsSettings(null, "0123456789abcdef", false), AdsSettings.Read(rig.DataFolder));
        File.WriteAllText(Path.Combine(rig.DataFolder, AdsSettings.FileName), "{not json");
        // Text that does not parse yields the full default settings rather than an exception.
        Assert.Equal(AdsSettings.Default, AdsSettings.Read(rig.DataFolder));
    }
}
