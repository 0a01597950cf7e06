using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The UI of one runtime: its canvases in draw order, the screen size, the text measurer, the pointer
/// queries and the pointer event dispatch (run before each frame's work, from <see cref="Runtime.Input"/>).
/// The host calls <see cref="Update"/> and then <see cref="Paint"/> after the 3D pass each frame.
/// </summary>
public sealed class UISystem
{
    /// <summary>Pixels the pointer must move with the button held before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<WorldPanel> worldPanels = new();
    private readonly PointerDispatcher dispatcher;
    private bool canvasOrderDirty;
    private long nextCanvasSequence;
    private long lookVersion;

    internal UISystem(Runtime runtime)
    {
        this.runtime = runtime;
        SpriteSheets = new SpriteSheetTable(runtime.Assets);
        dispatcher = new PointerDispatcher(this, runtime.Input);
        Focus = new UIFocus(this);
        runtime.BeforeFrame += BeforeFrame;
    }

    /// <summary>The screen in pixels; the host sets it through <see cref="Update"/>. Headless runs keep 1920 by 1080.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1920, 1080);

    /// <summary>
    /// The smallest font size in screen pixels a text is shown at, whatever its canvas's scale; 0 for none.
    /// Texts laid out smaller for a small window grow to it and wrap or cut inside their rects.
    /// </summary>
    public float MinTextPixels
    {
        get => minTextPixels;
        set
        {
            if (minTextPixels == value) return;
            minTextPixels = value;
            textSettings++;
            lookVersion++;
        }
    }

    private float minTextPixels;

    /// <summary>Bumped when a setting every text is measured with changes, so that every canvas is laid out again.</summary>
    private int textSettings;

    /// <summary>
    /// Moves on whenever something the UI draws may look different: a graphic's colour, picture, fill or text, a
    /// rect or transform of a UI object, a component or object coming or going, the order of siblings or canvases,
    /// a fade, a button's state, the screen or a canvas's scale, a text setting. Equal from one paint to the next,
    /// the UI would paint the same picture again, so a host may keep the one it has.
    /// </summary>
    public long LookVersion => lookVersion;

    internal void LookChanged() => lookVersion++;

    /// <summary>The keyboard's focus over the reachable buttons.</summary>
    public UIFocus Focus { get; }

    /// <summary>
    /// The player's interface size on top of every canvas's own scale: 1 as laid out, 1.5 half as large again.
    /// Kept between <see cref="MinScale"/> and <see cref="MaxScale"/>.
    /// </summary>
    public float Scale
    {
        get => scale;
        set
        {
            var clamped = Math.Clamp(value, MinScale, MaxScale);
            if (clamped == scale) return;
            scale = clamped;
            lookVersion++;
        }
    }

    public const float MinScale = 0.5f, MaxScale = 2f;
    private float scale = 1f;

    /// <summary>Measures text for layout; the host sets one that matches its font.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set
        {
            if (ReferenceEquals(textMeasurer, value)) return;
            textMeasurer = value;
            textSettings++;
            lookVersion++;
        }
    }

    private ITextMeasurer textMeasurer = EstimatedTextMeasurer.Instance;

    /// <summary>The pictures of in-text icons, by sheet and index.</summary>
    public SpriteSheetTable SpriteSheets { get; }

    /// <summary>Enabled canvases, lowest sort order (drawn first) first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>Takes the screen size, lays out and moves the in-world panels for this frame's camera; the host calls it before drawing.</summary>
    public void Update(int width, int height)
    {
        var screen = new Vector2(Math.Max(1, width), Math.Max(1, height));
        if (screen != ScreenSize) lookVersion++;
        ScreenSize = screen;
        Refresh();
    }

    /// <summary>
    /// Lays out the layout groups and size fitters of every canvas that changed since its last layout, now. It runs
    /// before the pointer is handled and before drawing; call it to read positions right after building or changing a layout.
    /// </summary>
    public void RebuildLayout()
    {
        SortCanvases();
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].TakeLayoutDue(textSettings)) LayoutPass.Run(canvases[i]);
    }

    /// <summary>Draws every canvas through <paramref name="painter"/>, in draw order.</summary>
    public void Paint(IUIPainter painter)
    {
        SortCanvases();
        for (var i = 0; i < canvases.Count; i++) UITree.Paint(canvases[i], painter);
    }

    /// <summary>Whether a pointer target of the UI is at a screen point, so that the world below should not take it.</summary>
    public bool IsPointerOverUI(Vector2 screen) => Topmost(screen) != null;

    /// <summary>The object of the topmost pointer target at a screen point, or none.</summary>
    public SceneObject? Topmost(Vector2 screen)
    {
        SortCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = UITree.Hit(canvases[i], screen, null);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every object with a pointer target at a screen point, topmost first, into <paramref name="results"/> (cleared first).</summary>
    public void RaycastAll(Vector2 screen, List<SceneObject> results)
    {
        results.Clear();
        SortCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--) UITree.Hit(canvases[i], screen, results);
    }

    // The layout and the in-world panels are brought up to date before the pointer is tested against them.
    private void BeforeFrame()
    {
        Refresh();
        dispatcher.Process();
    }

    private void Refresh()
    {
        RebuildLayout();
        var camera = runtime.MainCamera;
        for (var i = 0; i < worldPanels.Count; i++) worldPanels[i].Place(camera, ScreenSize);
    }

    internal void AddCanvas(Canvas canvas)
    {
        canvas.Sequence = nextCanvasSequence++;
        canvases.Add(canvas);
        canvasOrderDirty = true;
        lookVersion++;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        canvases.Remove(canvas);
        lookVersion++;
    }

    internal void MarkCanvasOrderDirty()
    {
        canvasOrderDirty = true;
        lookVersion++;
    }

    internal void AddWorldPanel(WorldPanel panel) => worldPanels.Add(panel);

    internal void RemoveWorldPanel(WorldPanel panel) => worldPanels.Remove(panel);

    private void SortCanvases()
    {
        if (!canvasOrderDirty) return;
        canvases.Sort(CanvasOrder.Instance);
        canvasOrderDirty = false;
    }

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public static readonly CanvasOrder Instance = new();

        public int Compare(Canvas? a, Canvas? b)
        {
            var bySort = a!.SortOrder.CompareTo(b!.SortOrder);
            return bySort != 0 ? bySort : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
