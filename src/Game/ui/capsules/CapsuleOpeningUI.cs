using System.Collections;
using System.Numerics;
using Analytics;
using Core;
using Engine;
using Engine.Mathematics;
using Engine.Routines;
using Engine.UI;
using Model.DBData;
using Model.StaticData;
using Image = Engine.UI.Image;

namespace UI.Capsules;

/// <summary>
/// Hatching a capsule: the screen darkens, the egg wobbles, cracks and bursts in the colour of the settler's
/// rarity, the settler jumps out, and their card fades in with the button to take them. Shown for a kind
/// alone (from the collection) it only presents the settler.
/// </summary>
public sealed class CapsuleOpeningUI : WindowTemplate
{
    public const string ObtainKey = "UI/Capsule/Obtain";
    public const string SkipKey = "UI/Capsule/Skip";
    public const string HeaderKey = "UI/Info/HeaderNewCitizen";
    public const float FadeSeconds = 0.25f;
    public const float WobbleSeconds = 0.9f;
    public const float CrackSeconds = 0.7f;
    public const float JumpSeconds = 0.6f;
    private const int BurstPieces = 16;
    /// <summary>How far above the screen's middle the egg and the settler stand.</summary>
    private const float Middle = 150;
    /// <summary>The pause between one opening closing and a waiting one beginning.</summary>
    private const float NextOpeningDelay = 0.3f;

    private FadeGroup? blackout;
    private Text? header;
    private UIRect? egg;
    private Image? eggImage;
    private UIRect? settler;
    private Image? settlerImage;
    private UIRect? flash;
    private Image? flashImage;
    private readonly List<(UIRect Rect, Image Image, Vector2 Direction)> burst = new();
    private FadeGroup? infoFade;
    private CapsuleCitizenInfo? info;
    private Button? obtain;
    private Button? skip;
    private RoutineHandle? animation;
    private bool settlerCreated;
    private bool skipped;
    private readonly Queue<(CapsuleCategory Category, SettlerSource Source)> waiting = new();
    private bool listening;

    /// <summary>The settler the window presents; none before one is shown or when the capsule gave nobody.</summary>
    public DBClass.DBCitizenInfo? Presented { get; private set; }
    public bool Animating => animation is { IsRunning: true };
    public bool ObtainShown => obtain is { SceneObject.ActiveSelf: true };
    public bool SkipShown => skip is { SceneObject.ActiveSelf: true };
    public CapsuleCitizenInfo? Info => info;

    private static UiContent Content => UIManager.CurrentContent;

    protected override void Build()
    {
        var dark = UIRect.Create("Blackout", Transform).Stretch();
        var dim = dark.SceneObject.AddComponent<Image>();
        dim.Color = new Color(0.05f, 0.04f, 0.08f, 0.86f);
        dim.PointerTarget = true;
        blackout = dark.SceneObject.AddComponent<FadeGroup>();

        header = UiBuild.Label(UIRect.Create("Header", dark.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(1200, 90), new Vector2(0.5f, 1)),
            Content.Text(HeaderKey), UiBuild.TitleSize * 1.2f, UiPalette.TextOnDark);
        header.ShadowColor = UiPalette.Shadow;

        flash = UIRect.Create("Flash", dark.Transform).Place(new Vector2(0.5f), new Vector2(0, Middle), new Vector2(10, 10));
        flashImage = flash.SceneObject.AddComponent<Image>();
        flashImage.CornerRadius = 400;
        for (var i = 0; i < BurstPieces; i++)
        {
            var angle = i * MathF.Tau / BurstPieces;
            var piece = UIRect.Create("Burst" + i, dark.Transform).Place(new Vector2(0.5f), new Vector2(0, Middle), new Vector2(i % 2 == 0 ? 44 : 30));
            var image = piece.SceneObject.AddComponent<Image>();
            image.CornerRadius = 22;
            burst.Add((piece, image, new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
        }
        egg = UIRect.Create("Egg", dark.Transform).Place(new Vector2(0.5f), new Vector2(0, Middle), new Vector2(300, 300));
        eggImage = UiBuild.Icon(egg, null);
        settler = UIRect.Create("Settler", dark.Transform).Place(new Vector2(0.5f), new Vector2(0, Middle), new Vector2(320, 320));
        settlerImage = UiBuild.Icon(settler, null);

        info = CapsuleCitizenInfo.Build(dark.Transform, new Vector2(0.5f), new Vector2(0, -170), Content);
        infoFade = info.SceneObject.AddComponent<FadeGroup>();

        obtain = UiBuild.TextButton(UIRect.Create("Obtain", dark.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(380, 104), new Vector2(0.5f, 0)),
            Content.Text(ObtainKey), UiPalette.Action, UiPalette.ActionEdge, UiBuild.TitleSize * 0.8f);
        obtain.IsDefault = true;
        obtain.OnClick.AddListener(ForceClose);
        skip = UiBuild.TextButton(UIRect.Create("Skip", dark.Transform).Place(new Vector2(1, 0), new Vector2(-60, 60), new Vector2(220, 84), new Vector2(1, 0)),
            Content.Text(SkipKey), UiPalette.Info, UiPalette.InfoEdge);
        skip.OnClick.AddListener(Skip);
    }

    /// <summary>Hatches one capsule of the category and presents the settler with the whole opening.</summary>
    public void ShowCitizenPreviewWithAnimation(CapsuleCategory category, SettlerSource settlerSource)
    {
        if (IsOpen) return;
        if (!settlerCreated)
        {
            settlerCreated = true;
            Presented = Game.CurrentGame.PopulationController.GetNewCitizen(category, settlerSource);
        }
        // With nobody to present, the window stays closed and the guard is released for the next
        // try. CapsulePreviewUI checks IsOpen right after this call and moves on to its next
        // waiting egg.
        if (Presented == null)
        {
            settlerCreated = false;
            return;
        }
        Fill(category, Presented);
        UIManager.Current?.ShowWindow(this);
        animation = StartRoutine(Opening());
    }

    /// <summary>
    /// Hatches a capsule the player now holds: at once, or, while another opening is on screen, as soon as it
    /// closes. A capsule won or collected meanwhile is not lost behind the window that was up.
    /// </summary>
    public void OpenWhenFree(CapsuleCategory category, SettlerSource settlerSource)
    {
        if (IsOpen) waiting.Enqueue((category, settlerSource));
        else ShowCitizenPreviewWithAnimation(category, settlerSource);
    }

    /// <summary>Capsules still waiting for the window.</summary>
    public int Waiting => waiting.Count;

    protected override GameInitialisedQueueNumber InitialisedAt => GameInitialisedQueueNumber.CapsuleOpenUI;

    public override void OnGameInitializedAction()
    {
        if (listening) return;
        listening = true;
        Game.CurrentGame.City.CapsuleCollected += OnBuildingCapsuleCollected;
    }

    protected override void OnDestroyed()
    {
        if (listening && Game.Created is { } game) game.City.CapsuleCollected -= OnBuildingCapsuleCollected;
        base.OnDestroyed();
    }

    // The tutorial hatches its own first egg, with its own pointing; every other egg from a building hatches here.
    private void OnBuildingCapsuleCollected(CapsuleCategory category)
    {
        var player = Game.CurrentGame.PlayerData;
        if (category == CapsuleCategory.Tutorial && !player.tutorialCompleted) return;
        OpenWhenFree(category, SettlerSource.building);
    }

    // The next waiting capsule the player still holds (one may have been hatched from the store meanwhile).
    private void OpenNextWaiting()
    {
        if (IsOpen) return;
        var player = Game.CurrentGame.PlayerData;
        while (waiting.TryDequeue(out var next))
        {
            if ((player.GetCapsule(next.Category)?.PlayerCapsuleCount ?? 0) <= 0) continue;
            ShowCitizenPreviewWithAnimation(next.Category, next.Source);
            return;
        }
    }

    /// <summary>Presents a kind without hatching anything: no egg, no new settler.</summary>
    public void ShowCitizenPreview(DBClass.DBCitizenInfo citizen)
    {
        if (IsOpen) return;
        Presented = citizen;
        Fill(null, citizen);
        UIManager.Current?.ShowWindow(this);
        Settle(shownAtOnce: true);
    }

    /// <summary>
    /// A null category means there is no egg: its picture is left as it was, and the header shows
    /// the settler's name in place of the new-settler text.
    /// </summary>
    private void Fill(CapsuleCategory? category, DBClass.DBCitizenInfo citizen)
    {
        var shown = category == CapsuleCategory.Tutorial ? CapsuleCategory.Regular : category;
        if (eggImage != null && shown is { } c) eggImage.Picture = Content.Picture(DBClass.DBCapsule.PreviewPathOf(c));
        if (settlerImage != null) settlerImage.Picture = Content.Picture(citizen.Preview, citizen.Citizen.ToString());
        var color = RarityColors.Of(citizen.Rarity);
        // Alpha 0 stores the rarity's colour without showing it. PlaceBurst later changes only the
        // alpha, so it relies on the red, green and blue set here.
        if (flashImage != null) flashImage.Color = color with { A = 0 };
        foreach (var piece in burst) piece.Image.Color = color with { A = 0 };
        info?.Rebuild(citizen.Citizen);
        if (header != null) header.Value = category == null ? CapsuleCitizenInfo.DisplayName(citizen) : Content.Text(HeaderKey);
    }

    /// <summary>
    /// Skipping ends the wobble, crack and jump loops but neither of the fades. A skip during the
    /// first fade is remembered and takes effect once that fade is over.
    /// </summary>
    private IEnumerator Opening()
    {
        skipped = false;
        egg!.SceneObject.SetActive(true);
        settler!.SceneObject.SetActive(false);
        info!.SceneObject.SetActive(false);
        obtain!.SceneObject.SetActive(false);
        skip!.SceneObject.SetActive(true);
        blackout!.Alpha = 0;
        for (var t = 0f; t < FadeSeconds; t += Engine.Time.UnscaledDeltaTime)
        {
            blackout.Alpha = t / FadeSeconds;
            yield return null;
        }
        // The loop exits before it can assign the full value, so the end of the fade is set
        // explicitly.
        blackout.Alpha = 1;
        var sounds = Game.CurrentGame.SoundController;
        sounds.PlayOne(SoundType.CapsuleStart);
        // Idle: a slow rock from side to side.
        for (var t = 0f; t < WobbleSeconds && !skipped; t += Engine.Time.UnscaledDeltaTime)
        {
            egg.AnchoredPosition = new Vector2(MathF.Sin(t * 9f) * 14f, Middle + MathF.Abs(MathF.Sin(t * 4.5f)) * 12f);
            yield return null;
        }
        // Single: the lock gives, the egg shakes harder and swells.
        if (!skipped) sounds.PlayOne(SoundType.CapsuleLockOpen);
        for (var t = 0f; t < CrackSeconds && !skipped; t += Engine.Time.UnscaledDeltaTime)
        {
            // As k goes from 0 towards 1 the shake widens from 8 to 26 units, and the egg
            // stretches from 300 by 300 towards 354 by 276.
            var k = t / CrackSeconds;
            egg.AnchoredPosition = new Vector2(MathF.Sin(t * 40f) * (8f + 18f * k), Middle);
            egg.SizeDelta = new Vector2(300 * (1f + 0.18f * k), 300 * (1f - 0.08f * k));
            yield return null;
        }
        // End: a flash and a burst in the rarity's colour, and the settler jumps out.
        sounds.PlayOne(SoundType.CapsuleGlow);
        egg.SceneObject.SetActive(false);
        settler.SceneObject.SetActive(true);
        for (var t = 0f; t < JumpSeconds && !skipped; t += Engine.Time.UnscaledDeltaTime)
        {
            PlaceBurst(t / JumpSeconds);
            yield return null;
        }
        // Puts everything in its resting place but keeps the info card at alpha 0, ready for the
        // loop below to fade it in.
        Settle(shownAtOnce: false);
        for (var t = 0f; t < FadeSeconds; t += Engine.Time.UnscaledDeltaTime)
        {
            infoFade!.Alpha = t / FadeSeconds;
            yield return null;
        }
        infoFade!.Alpha = 1;
    }

    /// <summary>The burst and the jump at <paramref name="k"/> of their way, 0 to 1.</summary>
    private void PlaceBurst(float k)
    {
        var fade = 1f - k;
        if (flash != null && flashImage != null)
        {
            // The flash grows from 120 to 820 across while its alpha falls from 0.75 to 0.
            flash.SizeDelta = new Vector2(120 + 700 * k);
            flashImage.Color = flashImage.Color with { A = 0.75f * fade };
        }
        foreach (var (rect, image, direction) in burst)
        {
            // The square root makes the pieces start fast and slow down: from 60 units out they
            // reach 270 at a quarter of the way, half their travel, and end at 480.
            rect.AnchoredPosition = new Vector2(0, Middle) + direction * (60 + 420 * MathF.Sqrt(k));
            image.Color = image.Color with { A = fade };
        }
        if (settler == null) return;
        // The settler overshoots to 352, a tenth above the resting 320, by the middle of the jump,
        // which is also the top of its 140-unit arc. The floor of 1 keeps the size above zero when
        // k is 0.
        var size = 320 * MathF.Min(1.1f, k * 2.2f);
        settler.SizeDelta = new Vector2(MathF.Max(1, size));
        settler.AnchoredPosition = new Vector2(0, Middle + MathF.Sin(k * MathF.PI) * 140);
    }

    private void Settle(bool shownAtOnce)
    {
        if (blackout != null) blackout.Alpha = 1;
        // This makes the flash and burst invisible but leaves the settler at 352, so its resting
        // size and place must be set after this call.
        PlaceBurst(1);
        egg?.SceneObject.SetActive(false);
        settler?.SceneObject.SetActive(true);
        if (settler != null)
        {
            settler.SizeDelta = new Vector2(320);
            settler.AnchoredPosition = new Vector2(0, Middle);
        }
        skip?.SceneObject.SetActive(false);
        obtain?.SceneObject.SetActive(true);
        info?.SceneObject.SetActive(true);
        if (infoFade != null) infoFade.Alpha = shownAtOnce ? 1 : 0;
    }

    public void Skip() => skipped = true;

    protected override void InnerClose()
    {
        if (animation != null) StopRoutine(animation);
        animation = null;
        settlerCreated = false;
        if (egg != null)
        {
            egg.SizeDelta = new Vector2(300);
            egg.AnchoredPosition = new Vector2(0, Middle);
        }
        base.InnerClose();
        if (waiting.Count > 0) Core.Timers.Scheduler.Invoke(OpenNextWaiting, NextOpeningDelay);
    }
}
