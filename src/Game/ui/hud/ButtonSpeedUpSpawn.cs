/*
 * Visibility and clicking are decided separately. Init wires the button and leaves it hidden; once
 * the boot reaches its Other stage, LateFrame asks the regions controller each frame whether to
 * show or hide it through the fade group. A press checks video availability only at that moment,
 * so the button can be on screen with no video to play.
 */
using Core;
using Engine;
using Engine.UI;

namespace UI;

/// <summary>
/// The faster-respawn button: after a watched video every open region grows its sources back at once. It shows
/// once some open region holds too few sources and hides again once one holds more than enough. Without a video
/// to show it says so.
/// </summary>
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

    public void Init(QuickButton quick, IRewardedVideos rewardedVideos, UiContent content)
    {
        button = quick;
        videos = rewardedVideos;
        noVideo = content.Text("UI/Hud/NoVideo");
        fade = SceneObject.GetComponent<FadeGroup>() ?? SceneObject.AddComponent<FadeGroup>();
        if (quick.caption != null) quick.caption.Value = "+" + content.Text(ButtonSpeedUpSpawnKey);
        quick.button?.OnClick.AddListener(ButtonOnClicked);
        videos.OnRewardAvailableStatusChanged += OnAvailability;
        // Must follow the fade assignment above, since SetInactive does nothing while fade is
        // null.
        SetInactive();
    }

    protected override void Wake() => GameEvents.GameInitialised += OnGameInitialised;

    protected override void OnDestroyed()
    {
        GameEvents.GameInitialised -= OnGameInitialised;
        // If Init never ran, this removes a handler that was not added, which does nothing.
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
        // Only the fade group changes; the object itself stays active, so LateFrame can show the
        // button again.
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
        videos.ShowRewarded(Placement, Game.CurrentGame.RegionsController.RefreshRegionObjects, null);
    }

    protected override void LateFrame()
    {
        if (!inited) return;
        var regions = Game.CurrentGame.RegionsController;
        // Too few is tested first and wins when both hold. When neither holds, the button keeps
        // its last state, which avoids flicker between the two thresholds.
        if (regions.RegionWithObjectsCountLessThanRequiredFound()) SetActive();
        else if (regions.RegionWithObjectsCountMoreThanRequiredFound()) SetInactive();
    }

    private void OnAvailability(bool available) => noAd = !available;

    private void OnGameInitialised(object? sender, GameInitialisedQueueNumber stage)
    {
        // Until this stage, presses are ignored and the regions are not queried.
        if (stage == GameInitialisedQueueNumber.Other) inited = true;
    }
}
