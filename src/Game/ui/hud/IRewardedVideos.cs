namespace UI;

/// <summary>What the HUD's video buttons need of rewarded videos.</summary>
public interface IRewardedVideos
{
    bool RewardedAdAvailable { get; }

    /// <summary>
    /// What the next video is for. A resource result (a craft slot finished by video) is paid by the videos
    /// themselves, count times the drop, once the video is watched; the rest is the caller's success action.
    /// </summary>
    void SetRewardedAdRewardSingle(InnApps.Placement placement, Model.DBData.ObjectType rewardObjectType, int resultId, int count);

    event Action<bool>? OnRewardAvailableStatusChanged;

    /// <summary>
    /// Plays a video; exactly one of the two actions runs when it ends: <paramref name="success"/> when it earned
    /// its reward, <paramref name="failure"/> when none was available, it failed to show or it was closed early.
    /// A caller puts itself back as it was before the press in <paramref name="failure"/>, ready for the next try.
    /// </summary>
    void ShowRewarded(string placement, Action success, Action? failure);
}
