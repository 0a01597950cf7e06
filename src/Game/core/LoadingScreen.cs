using System.Numerics;
using Core.Timers;
using Engine;
using Engine.UI;

namespace Core;

/// <summary>
/// The screen over the island while the game boots: "loading" with one, two, three and then no dots,
/// a turning indicator, and a short fade at the end. When the boot cannot go on it shows why and stays.
/// </summary>
public sealed class LoadingScreen : Singleton<LoadingScreen>
{
    public const string LoadingText = "loading";

    /// <summary>The word in the language files; <see cref="LoadingText"/> where they have none.</summary>
    public const string LoadingKey = "UI/Loading";

    /// <summary>"loading" in the game's language.</summary>
    public static string LoadingWord => Runtime.Current.Localization.TryGet(LoadingKey, out var word) ? word : LoadingText;
    public const float DotPeriod = 0.3f;
    public const float FadeSeconds = 0.5f;

    /// <summary>The log line once the screen is gone and the island takes input; tools driving the window wait for it.</summary>
    public const string IslandReadyLine = "the island is ready";
    private const int MaxDots = 3;

    private Core.Timers.ITimer? dotTimer;
    private int dotCount;
    private bool fading;
    private string text = LoadingWord;
    private string? notice;

    /// <summary>Degrees per second the indicator turns.</summary>
    public float RotationSpeed { get; set; } = 240f;

    /// <summary>The turning indicator; none leaves nothing to turn.</summary>
    public Transform? Indicator { get; set; }

    /// <summary>Fades the whole screen.</summary>
    public FadeGroup? CanvasGroup { get; set; }

    public Image? MainPicture { get; set; }

    public Text? TextField { get; set; }

    /// <summary>Where a notice or the reason the boot stopped is shown.</summary>
    public Text? NoticeField { get; set; }

    /// <summary>What the text field shows.</summary>
    public string Text
    {
        get => text;
        private set
        {
            text = value;
            if (TextField != null) TextField.Value = value;
        }
    }

    /// <summary>A one-time notice shown under the text, such as a save that could not be read.</summary>
    public string? Notice
    {
        get => notice;
        private set
        {
            notice = value;
            if (NoticeField != null) NoticeField.Value = value ?? "";
        }
    }

    /// <summary>Why the boot stopped; once set the screen stays with this message under its title.</summary>
    public string? Problem { get; private set; }

    /// <summary>The opacity of the whole screen, 1 until the fade at the end.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>True once the screen is fading out or gone.</summary>
    public bool Removing => fading || IsDestroyed;

    public void Show()
    {
        SceneObject.SetActive(true);
        if (Problem == null) dotTimer?.Play();
    }

    public void ShowNotice(string notice) => Notice = notice;

    /// <summary>Stops the animation and shows why the game cannot start; the screen stays.</summary>
    public void ShowProblem(string problem)
    {
        Problem = problem;
        dotTimer?.Stop(false);
        Text = "The game cannot start";
        Notice = problem;
        if (Indicator != null) Indicator.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    /// <summary>Fades the screen out over half a second, then removes it.</summary>
    public void RemoveLoadingScreen()
    {
        if (Problem != null || Removing) return;
        fading = true;
    }

    protected override void Wake()
    {
        dotTimer = TimerFactory.CreateTimer(DynamicUpdate.LateFrame, DotPeriod, NextDots, playAtOnce: false);
        dotTimer.Stop(false);
    }

    protected override void PhysicsStep()
    {
        if (Indicator == null || Problem != null) return;
        Indicator.Rotate(Vector3.UnitZ, RotationSpeed * Engine.Time.UnscaledDeltaTime);
    }

    protected override void Frame()
    {
        if (!fading) return;
        Alpha = MathF.Max(0f, Alpha - Engine.Time.UnscaledDeltaTime / FadeSeconds);
        if (CanvasGroup != null) CanvasGroup.Alpha = Alpha;
        if (Alpha > 0f) return;
        SceneObject.SetActive(false);
        SceneObject.Destroy(SceneObject);
        Log.Info(IslandReadyLine);
    }

    protected override void OnDestroyed() => (dotTimer as IDisposable)?.Dispose();

    private void NextDots(object _)
    {
        Text = LoadingWord;
        dotTimer!.Stop(false);
        dotCount++;
        if (dotCount > MaxDots) dotCount = 0;
        else Text += new string('.', dotCount);
        dotTimer.Play();
    }
}
