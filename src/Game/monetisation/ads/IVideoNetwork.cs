namespace InnApps;

/// <summary>
/// What the game needs of a rewarded video network: one rewarded unit that loads a video, tells whether one is
/// ready and shows it, reporting each step through its notifications on the main thread.
/// </summary>
public interface IVideoNetwork
{
    event Action? Loaded;
    event Action<string>? LoadFailed;
    event Action? Displayed;
    event Action? RewardReceived;
    event Action<string>? FailedToDisplay;
    event Action? Hidden;

    /// <summary>A video is loaded and can be shown.</summary>
    bool IsReady { get; }

    /// <summary>Starts the network with the build's key and unit; answers with the first load's notification.</summary>
    void Initialise(AdsSettings settings);

    void Load();

    /// <summary>Shows the loaded video; one that is not ready answers with <see cref="FailedToDisplay"/>.</summary>
    void Show();
}
