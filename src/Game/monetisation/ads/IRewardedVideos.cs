namespace InnApps;

/// <summary>Rewarded videos: whether one can be shown, and showing it for a reward.</summary>
public interface IRewardedVideos
{
    /// <summary>A video can be shown now.</summary>
    bool RewardedAdAvailable { get; }

    /// <summary>Raised with the new availability whenever it changes.</summary>
    event Action<bool>? OnRewardAvailableStatusChanged;

    /// <summary>Shows a video for <paramref name="reward"/>; success only when it was watched to the end.</summary>
    void ShowRewarded(RewardedAddReward reward, Action onSuccess, Action? onFailure = null);
}
