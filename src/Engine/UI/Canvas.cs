using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A screen-space layer of UI drawn over the 3D view. Its rect covers the whole screen in reference
/// units: the screen size divided by <see cref="ScaleFactor"/>. Canvases draw in <see cref="SortOrder"/>
/// (higher on top); inside a canvas, children draw after their parent and later siblings over earlier ones.
/// A canvas under another canvas is still a layer of its own, covering the screen.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 referenceResolution = new(1920, 1080);
    private CanvasScaleMode scaleMode = CanvasScaleMode.ShrinkToFit;
    private float match = 0.5f;
    private float minimumWidth;
    private int sortOrder;
    private Vector2 computedFor = new(-1, -1);
    private float computedUiScale = -1;
    private int settingsVersion, computedVersion = -1;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set { referenceResolution = Vector2.Max(value, Vector2.One); settingsVersion++; }
    }

    public CanvasScaleMode ScaleMode { get => scaleMode; set { scaleMode = value; settingsVersion++; } }

    /// <summary>0 matches the width, 1 the height; used by <see cref="CanvasScaleMode.MatchWidthOrHeight"/>.</summary>
    public float MatchWidthOrHeight { get => match; set { match = Math.Clamp(value, 0f, 1f); settingsVersion++; } }

    /// <summary>
    /// The fewest reference units the canvas keeps across, whatever the screen and the interface size: where they
    /// would come out fewer, everything on it is drawn smaller instead. 0 (the default) for none.
    /// </summary>
    public float MinimumWidth { get => minimumWidth; set { minimumWidth = Math.Max(0, value); settingsVersion++; } }

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (IsActiveAndEnabled) Runtime.UI.MarkCanvasOrderDirty();
        }
    }

    /// <summary>Screen pixels per reference unit, the player's interface size (<see cref="UISystem.Scale"/>) included.</summary>
    public float ScaleFactor { get { Refresh(); return scaleFactor; } }

    /// <summary>The canvas rect's size in reference units.</summary>
    public Vector2 Size { get { Refresh(); return size; } }

    /// <summary>The screen size in pixels this canvas was laid out for.</summary>
    public Vector2 ScreenSize { get { Refresh(); return computedFor; } }

    public UIRect Rect => SceneObject.GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    /// <summary>Changes whenever the scale or the size changes; rects below compare it to know when to lay out again.</summary>
    internal int Stamp { get; private set; }

    /// <summary>Something this canvas's layout reads changed since it was last laid out.</summary>
    internal bool LayoutDirty { get; set; } = true;

    private int laidOutStamp = -1, laidOutSettings = -1;

    /// <summary>
    /// Whether the canvas is to be laid out now: marked since the last layout, resized or rescaled, or the UI's text
    /// settings changed (<paramref name="uiSettings"/>). Taking it clears the mark, so that a change the pass makes
    /// marks it again.
    /// </summary>
    internal bool TakeLayoutDue(int uiSettings)
    {
        Refresh();
        if (!LayoutDirty && laidOutStamp == Stamp && laidOutSettings == uiSettings) return false;
        LayoutDirty = false;
        laidOutStamp = Stamp;
        laidOutSettings = uiSettings;
        return true;
    }

    /// <summary>Registration order, breaking ties between equal sort orders.</summary>
    internal long Sequence { get; set; }

    private float scaleFactor = 1f;
    private Vector2 size = new(1920, 1080);

    /// <summary>Makes a root object with a canvas in <paramref name="scene"/> (the active scene when none).</summary>
    public static Canvas Create(string name, Scene? scene = null, int sortOrder = 0)
    {
        var obj = scene != null ? new SceneObject(name, scene) : new SceneObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>The scale a canvas uses for a screen of <paramref name="screen"/> pixels.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, CanvasScaleMode mode, float match)
    {
        var wRatio = screen.X / reference.X;
        var hRatio = screen.Y / reference.Y;
        if (mode == CanvasScaleMode.ShrinkToFit) return MathF.Min(wRatio, hRatio);
        // Blend in log space so that halving one side and doubling the other cancel out.
        var log = float.Lerp(MathF.Log2(wRatio), MathF.Log2(hRatio), match);
        return MathF.Pow(2, log);
    }

    /// <summary>A screen pixel (origin top left) as a point in this canvas's units (origin bottom left).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        Refresh();
        return new Vector2(screen.X / scaleFactor, (computedFor.Y - screen.Y) / scaleFactor);
    }

    internal void Refresh()
    {
        var ui = SceneObject.Scene.Runtime.UI;
        var screen = ui.ScreenSize;
        if (screen == computedFor && computedVersion == settingsVersion && computedUiScale == ui.Scale) return;
        computedFor = screen;
        computedVersion = settingsVersion;
        computedUiScale = ui.Scale;
        scaleFactor = ComputeScale(screen, referenceResolution, scaleMode, match) * ui.Scale;
        if (minimumWidth > 0) scaleFactor = MathF.Min(scaleFactor, screen.X / minimumWidth);
        scaleFactor = MathF.Max(1e-4f, scaleFactor);
        size = screen / scaleFactor;
        Stamp++;
        LookChanged();
    }

    protected override void Wake() => _ = Rect;

    protected override void OnEnabled()
    {
        // Whatever changed above it while it was away, and the layout it now takes part in, want a pass.
        MarkLayoutDirty();
        Runtime.UI.AddCanvas(this);
    }

    protected override void OnDisabled()
    {
        MarkLayoutDirty();
        Runtime.UI.RemoveCanvas(this);
    }
}
