/*
 * Keeps one marker's two badges, its pointer and its click area on a single frame, whose size the
 * pulse drives. Build assembles the parts once; SetIndicator then fills them for a target and may
 * run again when IndicatorsManager reuses the marker. The manager decides where the marker goes:
 * it calls SetIsOffScreen, then SetPositionAndRotation, while UpdateView turns the state and the
 * settings' flags into what is shown. Clicks run from the button through Tap to Tapped, as long as
 * TakesTaps agrees.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using UI;
using Image = Engine.UI.Image;

namespace Gameplay.Indicators;

/// <summary>
/// One screen marker: a badge over its target on screen, another held at the edge off screen with a pointer
/// that turns toward the target, both pulsing while shown.
/// </summary>
public sealed class IndicatorUI : Component
{
    public const float PulseScale = 1.15f;
    public const float PulseHalfPeriod = 0.45f;
    /// <summary>
    /// Distance of the pointer from the marker's centre, as a fraction of the resting width: 110
    /// units wide puts it 68.2 out, 13.2 past the edge.
    /// </summary>
    private const float PointerReach = 0.62f;

    private UIRect? frame;
    private UIRect? pointer;
    private Image? press;
    private Image? imageOff;
    private Image? imageOn;
    /// <summary>
    /// The resting size the pulse scales from. The frame's own size changes while pulsing, so
    /// reading it back as the base would make the growth pile up.
    /// </summary>
    private Vector2 startSize;
    private float pulseTime;
    private bool showPointer;

    public int IndicatorID { get; private set; } = -1;
    public Transform? Target { get; private set; }
    public bool isOffScreen { get; private set; }
    public bool showOff { get; private set; }
    public bool showOn { get; private set; }
    public bool IsShown => SceneObject.ActiveSelf;
    public Vector3 WorldPosition => Target?.Position ?? Vector3.Zero;
    public Vector2 Position => frame?.AnchoredPosition ?? Vector2.Zero;
    /// <summary>
    /// Includes the pulse, so a 110-unit marker reports up to 126.5; the manager clamps to the
    /// edges with this value.
    /// </summary>
    public Vector2 Size => frame?.SizeDelta ?? Vector2.Zero;
    /// <summary>The pointer's turn, in degrees from +x; none while on screen.</summary>
    public float? Angle { get; private set; }
    public bool OffImageShown => imageOff is { SceneObject.ActiveSelf: true };
    public bool OnImageShown => imageOn is { SceneObject.ActiveSelf: true };

    /// <summary>The marker was clicked: it stands for what it marks.</summary>
    public event Action? Tapped;

    /// <summary>Whether the marker takes clicks now; while it does not, they go through to the island under it.</summary>
    public Func<bool>? TakesTaps { get; set; }

    public void Tap()
    {
        // With no TakesTaps set, the click is dropped.
        if (TakesTaps?.Invoke() == true) Tapped?.Invoke();
    }

    public static IndicatorUI Build(Transform holder)
    {
        var frame = UIRect.Create("IndicatorUI", holder).Place(Vector2.Zero, Vector2.Zero, new Vector2(110, 110), new Vector2(0.5f));
        var pointer = UIRect.Create("Pointer", frame.Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(34, 34), new Vector2(0.5f));
        var knob = UiBuild.Panel(pointer, UiPalette.Accent, radius: 17, edge: UiPalette.AccentEdge);
        knob.ShadowOffset = new Vector2(0, -3);
        var off = UIRect.Create("Off", frame.Transform).Stretch(8, 8, 8, 8);
        var on = UIRect.Create("On", frame.Transform).Stretch(8, 8, 8, 8);
        var press = frame.SceneObject.AddComponent<Image>();
        press.Color = Engine.Mathematics.Color.Clear;
        // Takes no clicks until Frame has asked TakesTaps.
        press.PointerTarget = false;
        var button = frame.SceneObject.AddComponent<Button>();
        var ui = frame.SceneObject.AddComponent(new IndicatorUI
        {
            frame = frame,
            pointer = pointer,
            imageOff = Badge(off),
            imageOn = Badge(on),
            startSize = frame.SizeDelta,
            press = press,
        });
        button.OnClick.AddListener(ui.Tap);
        return ui;
    }

    private static Image Badge(UIRect rect)
    {
        UiBuild.Panel(rect, UiPalette.Panel, radius: 47, edge: UiPalette.AccentEdge);
        return UiBuild.Icon(UIRect.Create("Icon", rect.Transform).Stretch(16, 16, 16, 16), null);
    }

    public void SetIndicator(int id, IndicatorSettings offScreen, IndicatorSettings onScreen, Transform target)
    {
        IndicatorID = id;
        Target = target;
        Apply(imageOff, offScreen);
        // Applied second, so when both settings give a size, the on-screen one is kept for both
        // states.
        Apply(imageOn, onScreen);
        showOff = offScreen.showImage;
        showOn = onScreen.showImage;
        showPointer = offScreen.rotationImage;
        UpdateView();
    }

    private void Apply(Image? image, IndicatorSettings settings)
    {
        if (image == null) return;
        // A null path clears the picture, so a reused marker does not keep its previous one.
        image.Picture = settings.imagePath == null ? null : Core.AssetsProvider.Current.LoadSprite(settings.imagePath);
        if (settings.rectSize != Vector2.Zero && frame != null) startSize = frame.SizeDelta = settings.rectSize;
    }

    public void SetIsOffScreen(bool value)
    {
        if (isOffScreen == value) return;
        isOffScreen = value;
        UpdateView();
    }

    public void UpdateView()
    {
        // Switches the icon's parent, so the badge panel behind it goes too.
        imageOff?.Transform.Parent?.SceneObject.SetActive(isOffScreen && showOff);
        imageOn?.Transform.Parent?.SceneObject.SetActive(!isOffScreen && showOn);
        pointer?.SceneObject.SetActive(isOffScreen && showOff && showPointer);
    }

    public void SetVisibility(bool value)
    {
        // Restarting the pulse and restoring the size keeps a marker hidden in mid-pulse from
        // coming back enlarged.
        pulseTime = 0;
        if (frame != null) frame.SizeDelta = startSize;
        SceneObject.SetActive(value);
    }

    /// <summary>The marker's centre on the layer; with an angle the pointer stands on its rim toward it.</summary>
    public void SetPositionAndRotation(Vector2 position, float? angle)
    {
        if (frame == null) return;
        frame.AnchoredPosition = position;
        Angle = angle;
        // Without an angle the pointer stays where it was; UpdateView hides it on screen.
        if (pointer == null || angle is not { } degrees) return;
        var radians = degrees * MathF.PI / 180f;
        // Uses the resting width, so the pulse does not move the pointer: at 90 degrees and width
        // 110 it stands at (0, 68.2).
        pointer.AnchoredPosition = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (startSize.X * PointerReach);
    }

    protected override void Frame()
    {
        DoPulse();
        if (press != null) press.PointerTarget = TakesTaps?.Invoke() == true;
    }

    /// <summary>Grows to 1.15 times its size and back, 0.45 s each way, for as long as it is shown.</summary>
    public void DoPulse()
    {
        if (frame == null) return;
        pulseTime += Engine.Time.DeltaTime;
        // Runs from 0 to 2 and wraps; the second half is mirrored to shrink. At 0.6 s the phase is
        // 1.33 and grow 0.67, so a 110-unit frame is 121 wide.
        var phase = pulseTime / PulseHalfPeriod % 2f;
        var grow = phase < 1f ? phase : 2f - phase;
        frame.SizeDelta = startSize * (1f + (PulseScale - 1f) * grow);
    }
}
