using Core;
using Engine;
using Engine.UI;

namespace UI;

/// <summary>The faster-respawn button: after a watched video every open region grows its sources back at once. Without a video to show it says so.</summary>
public sealed class ButtonSpeedUpSpawn : Component
{
    public const string ButtonSpeedUpSpawnKey = "UI/Buttons/ButtonSpeedUpSpawn";
    public const string Placement = "respawn_resources";

    public QuickButton? button;
    public FadeGroup? fade;
    public bool inited;
    public bool noAd;
    private IRewardedVideos videos = Core.Game.CurrentGame.RewardedVideos;
    private string noVideo = "";

    /// <summary>What a watched video does; the regions' refresh once they can grow back on request.</summary>
    public Action? Respawn { get; set; }

    public void Init(QuickButton quick, IRewardedVideos rewardedVideos, UiContent content)
    {
        button = quick;
        videos = rewardedVideos;
        noVideo = content.Text("UI/Hud/NoVideo");
        fade = SceneObject.GetComponent<FadeGroup>() ?? SceneObject.AddComponent<FadeGroup>();
        if (quick.caption != null) quick.caption.Value = "+" + content.Text(ButtonSpeedUpSpawnKey);
        quick.button?.OnClick.AddListener(ButtonOnClicked);
        videos.OnRewardAvailableStatusChanged += OnAvailability;
        SetInactive();
    }

    protected override void Wake() => GameEvents.GameInitialised += OnGameInitialised;

    protected override void OnDestroyed()
    {
        GameEvents.GameInitialised -= OnGameInitialised;
        videos.OnRewardAvailableStatusChanged -= OnAvailability;
    }

    public bool IsShown => fade is { Alpha: > 0 };

    public void SetActive()
    {
        if (fade == null) return;
        fade.Alpha = 1;
        fade.Interactable = true;
        fade.BlocksPointer = true;
    }

    public void SetInactive()
    {
        if (fade == null) return;
        fade.Alpha = 0;
        fade.Interactable = false;
        fade.BlocksPointer = false;
    }

    public void ButtonOnClicked()
    {
        if (!inited) return;
        if (noAd || !videos.RewardedAdAvailable)
        {
            button?.Say(noVideo, 2.5f);
            return;
        }
        videos.ShowRewarded(Placement, () => Respawn?.Invoke(), null);
    }

    private void OnAvailability(bool available) => noAd = !available;

    // Shown once the island is up; whether a region is short of sources is the regions' to tell once they count them.
    private void OnGameInitialised(object? sender, GameInitialisedQueueNumber stage)
    {
        if (stage != GameInitialisedQueueNumber.Other) return;
        inited = true;
        SetActive();
    }
}
