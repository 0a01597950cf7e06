namespace UI;

/// <summary>Rewarded videos while the game has no video provider: none is ever available.</summary>
public sealed class NoRewardedVideos : IRewardedVideos
{
    public bool RewardedAdAvailable => false;

    public event Action<bool>? OnRewardAvailableStatusChanged { add { } remove { } }

    public void ShowRewarded(string placement, Action success, Action? failure) => failure?.Invoke();
}
