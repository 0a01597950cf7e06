using Analytics;
using Core;
using Core.Services;
using Core.Timers;
using Engine;
using Model.DBData;

namespace InnApps;

/// <summary>
/// What the game calls for rewarded videos: keeps one loaded on its network (trying again after 2, 4, 8 … 64 s
/// of game time when a load fails), shows it with the game's sound muted, calls back the one caller waiting on
/// it and reports each step of a video to analytics once (how it ended when it is hidden or cannot be shown).
/// Exactly one of the caller's two actions runs: success when the video earned its reward, failure when it
/// could not be shown or was closed before its end. A craft's resource result set with
/// <see cref="SetRewardedAdRewardSingle"/> is added to the stock before the success action runs.
/// </summary>
public sealed class AdsHandler : UI.IRewardedVideos
{
    public const int LongestRetryPower = 6;

    private readonly IVideoNetwork network;
    private Action? pendingSuccess, pendingFailure;
    private string pendingPlacement = nameof(Placement.none);
    private RewardedAddReward reward, pendingReward;
    private bool rewardEarned, lastAvailable, initialised;
    private Action? advanceOnFrame;

    public AdsHandler(IVideoNetwork network)
    {
        this.network = network;
        network.Loaded += OnLoaded;
        network.LoadFailed += OnLoadFailed;
        network.Displayed += OnDisplayed;
        network.RewardReceived += () => rewardEarned = true;
        network.FailedToDisplay += OnFailedToDisplay;
        network.Hidden += OnHidden;
    }

    public IVideoNetwork Network => network;

    /// <summary>Loads that failed in a row; none since the last one that worked.</summary>
    public int RetryAttempt { get; private set; }

    /// <summary>A video is waiting on the caller's answer.</summary>
    public bool Showing => pendingSuccess != null || pendingFailure != null || advanceOnFrame != null;

    public bool RewardedAdAvailable => !Showing && network.IsReady;

    public event Action<bool>? OnRewardAvailableStatusChanged;

    /// <summary>Seconds to wait before the next load after <paramref name="failures"/> failures in a row.</summary>
    public static float RetryDelay(int failures) => 1 << Math.Clamp(failures, 1, LongestRetryPower);

    /// <summary>Starts the network once with the settings of the data folder.</summary>
    public void Initialise(AdsSettings settings)
    {
        if (initialised) return;
        initialised = true;
        network.Initialise(settings);
    }

    public void SetRewardedAdRewardSingle(Placement placement, ObjectType rewardObjectType, int resultId, int count) =>
        reward = new RewardedAddReward(placement, rewardObjectType, resultId, count);

    public void ShowRewarded(string placement, Action success, Action? failure)
    {
        // The record is for this video only when it names the same place; each video takes it once.
        var forThis = reward.Placement.ToString() == placement ? reward : default;
        reward = default;
        if (!RewardedAdAvailable)
        {
            Report(StatsAnalyticEvents.VideoAdsStarted, placement, "cancel", forThis);
            Report(StatsAnalyticEvents.VideoAdsAvailable, placement, "not_available", forThis);
            failure?.Invoke();
            return;
        }
        pendingReward = forThis;
        Report(StatsAnalyticEvents.VideoAdsStarted, placement, "started", forThis);
        Report(StatsAnalyticEvents.VideoAdsAvailable, placement, "available", forThis);
        pendingPlacement = placement;
        pendingSuccess = success;
        pendingFailure = failure ?? (() => { });
        rewardEarned = false;
        network.Show();
        Announce();
    }

    private void OnLoaded()
    {
        RetryAttempt = 0;
        Announce();
    }

    private void OnLoadFailed(string reason)
    {
        RetryAttempt++;
        var delay = RetryDelay(RetryAttempt);
        Log.Info($"No rewarded video ({reason}); trying again in {delay:0} s");
        Scheduler.Invoke(network.Load, delay);
        Announce();
    }

    private void OnDisplayed()
    {
        rewardEarned = false;
        Game.Created?.SoundController.MuteAll();
        if (network is LocalVideoNetwork local && advanceOnFrame == null)
        {
            advanceOnFrame = () => local.Advance(Time.UnscaledDeltaTime);
            TimerFactory.FrameTick += advanceOnFrame;
        }
    }

    private void OnFailedToDisplay(string reason)
    {
        Log.Error("Rewarded video failed to display: " + reason);
        Report(StatsAnalyticEvents.VideoAdsWatch, pendingPlacement, "failed", pendingReward);
        Answer(false);
        network.Load();
    }

    private void OnHidden()
    {
        if (advanceOnFrame != null) TimerFactory.FrameTick -= advanceOnFrame;
        advanceOnFrame = null;
        Report(StatsAnalyticEvents.VideoAdsWatch, pendingPlacement, rewardEarned ? "watched" : "canceled", pendingReward);
        AttributionAnalyticSender.Send(AttributionAnalyticEvents.RewardedVideoFinish, pendingPlacement);
        Game.Created?.SoundController.UnmuteAll();
        Answer(rewardEarned);
        network.Load();
    }

    private void Answer(bool success)
    {
        var action = success ? pendingSuccess : pendingFailure;
        if (pendingSuccess == null && pendingFailure == null) return;
        pendingSuccess = pendingFailure = null;
        if (success) GiveReward(pendingReward);
        pendingReward = default;
        action?.Invoke();
        Announce();
    }

    /// <summary>A craft's resource result: count times the drop, added as the player's own collection.</summary>
    private static void GiveReward(RewardedAddReward reward)
    {
        if (reward.RewardObjectType != ObjectType.ResourceData || reward.ResultObjectCount <= 0) return;
        if (!DBClass.DBResourceData.TryGetResourceData(reward.ResultObjectId, out var drop) || drop.IDResourceType == ResourceType.None) return;
        ResourceCollectingService.ResourceCollected(drop.IDResourceType, reward.ResultObjectCount * drop.CountToGive, byPlayer: true);
    }

    /// <summary>The keys that say what a video was for: the resource and amount, the building, the tool or the capsule.</summary>
    private static Dictionary<string, object>? RewardKeys(RewardedAddReward reward) => reward.RewardObjectType switch
    {
        ObjectType.ResourceData when DBClass.DBResourceData.TryGetResourceData(reward.ResultObjectId, out var drop) =>
            new() { ["ResourceTitle"] = drop.IDResourceType.ToString(), ["Amount"] = reward.ResultObjectCount },
        ObjectType.Building => new() { ["BuildingTitle"] = ((BuildingId)reward.ResultObjectId).ToString() },
        ObjectType.Instrument when DBClass.DBAbility.TryGetAbility((AbilityType)reward.ResultObjectId, out var ability) =>
            new() { ["ToolName"] = ability.GetToolEngToolName() },
        ObjectType.Capsule => new() { ["CapsuleTitle"] = ((CapsuleCategory)reward.ResultObjectId).ToString() },
        _ => null,
    };

    private void Announce()
    {
        var available = RewardedAdAvailable;
        if (available == lastAvailable) return;
        lastAvailable = available;
        OnRewardAvailableStatusChanged?.Invoke(available);
    }

    private static void Report(string eventType, string placement, string status, RewardedAddReward reward) =>
        StatsAnalyticSender.SendWithAdditionalKeys(eventType, RewardKeys(reward), "rewarded", placement, status, true);
}
