using Engine;

namespace InnApps;

/// <summary>The provider while the game has no video player of its own: no video is ever available.</summary>
public sealed class NoRewardedVideos : IRewardedVideos
{
    public bool RewardedAdAvailable => false;

    public event Action<bool>? OnRewardAvailableStatusChanged
    {
        add { }
        remove { }
    }

    public void ShowRewarded(RewardedAddReward reward, Action onSuccess, Action? onFailure = null)
    {
        Log.Info($"No video available for {reward.Placement}");
        onFailure?.Invoke();
    }
}
