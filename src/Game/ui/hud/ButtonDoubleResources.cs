using Core.Timers;
using Engine;
using Engine.UI;
using Model.StaticData;
using Utilities;

namespace UI;

/// <summary>
/// The double-drop button: after a watched video every drop counts twice for <see cref="time"/> seconds,
/// while the button shows the time left. Without a video to show (one playing now included) its sparkle stays,
/// faded, and a press says so.
/// </summary>
public sealed class ButtonDoubleResources : Component
{
    public const string ButtonDoubleSpawnKey = "UI/Buttons/ButtonDoubleSpawn";
    public const string Placement = "double_resources";
    /// <summary>How much of the sparkle shows while no video can be played.</summary>
    public const float FadedAlpha = 0.45f;

    public QuickButton? button;
    public SceneObject? activeState, coldownState;
    public Text? timeColdown;
    public float time = 120f;
    public bool clickApproved = true;
    public bool active;
    private Core.Timers.ITimer? timer;
    /// <summary>
    /// Starts as the game's own service, so OnDestroyed has something to unsubscribe from even when
    /// Init never ran.
    /// </summary>
    private IRewardedVideos videos = Core.Game.CurrentGame.RewardedVideos;
    private string noVideo = "";
    /// <summary>
    /// Whole seconds last written to the label; resetting it to -1 makes the next tick write again.
    /// </summary>
    private long shownSeconds = -1;

    public void Init(QuickButton quick, IRewardedVideos rewardedVideos, UiContent content)
    {
        button = quick;
        videos = rewardedVideos;
        noVideo = content.Text("UI/Hud/NoVideo");
        if (quick.caption != null) quick.caption.Value = "+" + content.Text(ButtonDoubleSpawnKey);
        quick.button?.OnClick.AddListener(ButtonOnClicked);
        videos.OnRewardAvailableStatusChanged += OnAvailability;
        SetActive();
    }

    protected override void Wake()
    {
        timer = TimerFactory.CreateTimer(DynamicUpdate.LateFrame, time, _ => OnTimerEnd(), false);
        timer.OnTimerTick += OnTick;
    }

    protected override void OnDestroyed()
    {
        videos.OnRewardAvailableStatusChanged -= OnAvailability;
        (timer as IDisposable)?.Dispose();
    }

    public bool BoostRunning => timer?.IsPlaying == true;

    public void ButtonOnClicked()
    {
        if (!clickApproved) return;
        if (!videos.RewardedAdAvailable)
        {
            button?.Say(noVideo, 2.5f);
            return;
        }
        // A video not earned leaves the button as it was, ready for the next try.
        videos.ShowRewarded(Placement, DoubleResourceSpawn, null);
    }

    /// <summary>Starts the boost: drops are doubled and the button shows its cooldown.</summary>
    public void DoubleResourceSpawn()
    {
        clickApproved = false;
        GameConfig.RESOURCE_MULTIPLIER_ADD_ACTIVE = true;
        // Cleared so that SetActive gets past its guard when the timer ends and can bring the
        // ready look back.
        active = false;
        activeState?.SetActive(false);
        coldownState?.SetActive(true);
        if (timer == null) return;
        if (timer.IsPlaying) timer.Stop(false);
        timer.SetPeriod(time);
        timer.Play();
        shownSeconds = -1;
        // Fills the label at once instead of leaving it stale until the timer's first tick.
        OnTick(new TimerArgs(timer, time, 0));
    }

    public void SetActive()
    {
        if (active) return;
        active = true;
        activeState?.SetActive(true);
        Fade(1f);
        coldownState?.SetActive(false);
    }

    public void SetInactive()
    {
        if (!active) return;
        active = false;
        activeState?.SetActive(true);
        Fade(FadedAlpha);
        coldownState?.SetActive(false);
    }

    /// <summary>The sparkle shows and how strongly (1 while a video can be played).</summary>
    public float SparkleAlpha => activeState is { ActiveSelf: true } && activeState.GetComponent<Image>() is { } icon ? icon.Color.A : 0f;

    private void Fade(float alpha)
    {
        if (activeState?.GetComponent<Image>() is { } icon) icon.Color = icon.Color with { A = alpha };
    }

    private void OnAvailability(bool available)
    {
        // The cooldown look belongs to the running boost; without this return, a change in
        // availability would hide the time left.
        if (timer?.IsPlaying == true) return;
        if (available) SetActive();
        else SetInactive();
    }

    private void OnTick(TimerArgs args)
    {
        // The cast drops the fraction, so 119.5 seconds left reads as 119, and further ticks
        // within that second leave the text alone.
        var left = (long)(time - args.Value);
        if (left == shownSeconds || timeColdown == null) return;
        shownSeconds = left;
        timeColdown.Value = Utils.FormatTime(left);
    }

    private void OnTimerEnd()
    {
        timer?.Stop(false);
        clickApproved = true;
        GameConfig.RESOURCE_MULTIPLIER_ADD_ACTIVE = false;
        SetActive();
    }
}
