namespace UI;

/// <summary>What the HUD's video buttons need of rewarded videos.</summary>
public interface IRewardedVideos
{
    bool RewardedAdAvailable { get; }

    event Action<bool>? OnRewardAvailableStatusChanged;

    /// <summary>Plays a video; exactly one of the two actions runs when it ends.</summary>
    void ShowRewarded(string placement, Action success, Action? failure);
}
