using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Keyboard focus over the controls a player can reach now (buttons, sliders): those drawn, interactable and
/// not covered at their centre by anything that would take a click there (so a window's dim layer keeps the
/// HUD out). Tab order is reading order, rows top to bottom and left to right in each; arrow moves go to the
/// nearest reachable control that way. A button's press goes through <see cref="Button.Press"/>, as a click does.
/// </summary>
public sealed class UIFocus
{
    // Centres closer than this in height read as one row.
    private const float RowBand = 24f;

    private readonly UISystem ui;
    private readonly List<IFocusable> reachable = new();

    internal UIFocus(UISystem ui) => this.ui = ui;

    /// <summary>The focused control while it can still be reached, else none; a newly focused one is scrolled into view.</summary>
    public IFocusable? Focused
    {
        get
        {
            if (field != null && !IsReachable(field)) field = null;
            return field;
        }
        private set
        {
            field = value;
            if (value?.FocusTarget is { } graphic) ListAround(value)?.Reveal(graphic.Rect);
        }
    }

    /// <summary>
    /// Where Tab and the arrows stay while it holds a reachable button: the window in front, say. The game
    /// sets it; without it, or when nothing in it can be reached, every reachable button takes part.
    /// </summary>
    public Transform? Scope { get; set; }

    /// <summary>
    /// Moves the focus one step along the reading order (back with <paramref name="backwards"/>), wrapping
    /// round. The first step goes to the dialog's default button when one shows, else to the first or last button.
    /// </summary>
    public void Step(bool backwards)
    {
        CollectReachable();
        if (reachable.Count == 0)
        {
            Focused = null;
            return;
        }
        reachable.Sort(ReadingOrder);
        var at = Focused is { } current ? reachable.IndexOf(current) : -1;
        if (at < 0 && reachable.FindLastIndex(control => control.IsDefault) is var answer and >= 0)
        {
            Focused = reachable[answer];
            return;
        }
        var next = at < 0 ? (backwards ? reachable.Count - 1 : 0) : (at + (backwards ? -1 : 1) + reachable.Count) % reachable.Count;
        Focused = reachable[next];
    }

    /// <summary>Moves the focus to the nearest reachable button in a screen direction (y down); without a focus it steps to the first.</summary>
    public void Move(Vector2 direction)
    {
        if (Focused is not { } current)
        {
            Step(backwards: false);
            return;
        }
        CollectReachable();
        var from = Centre(current);
        IFocusable? best = null;
        var bestScore = float.MaxValue;
        foreach (var control in reachable)
        {
            if (control == current) continue;
            var offset = Centre(control) - from;
            var along = Vector2.Dot(offset, direction);
            if (along < 1f) continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2f * across;
            if (score >= bestScore) continue;
            best = control;
            bestScore = score;
        }
        if (best != null) Focused = best;
    }

    /// <summary>Presses the focused control; false when nothing is focused.</summary>
    public bool PressFocused()
    {
        if (Focused is not { } control) return false;
        control.Press();
        return true;
    }

    /// <summary>Presses the topmost reachable default button (a dialog's answer to Return); false when none is shown.</summary>
    public bool PressDefault()
    {
        CollectReachable(scoped: false);
        for (var i = reachable.Count - 1; i >= 0; i--)
        {
            if (!reachable[i].IsDefault) continue;
            reachable[i].Press();
            return true;
        }
        return false;
    }

    public void Clear() => Focused = null;

    /// <summary>Focuses <paramref name="control"/> when it can be reached, scrolling its list to show it.</summary>
    public bool Focus(IFocusable control)
    {
        if (!IsReachable(control)) return false;
        Focused = control;
        return true;
    }

    /// <summary>
    /// Whether a click at the control's centre would reach it now, or would once its list scrolls to it: a control
    /// scrolled out of its list's view counts while the list itself can be reached.
    /// </summary>
    public bool IsReachable(IFocusable control)
    {
        if (!control.IsInteractable || control.FocusTarget is not { } graphic || !graphic.IsActiveAndEnabled) return false;
        var rect = graphic.Rect.ScreenRect;
        if (rect.Width < 1f || rect.Height < 1f) return false;
        if (ListAround(control) is { } list && !list.Viewport.ScreenRect.Contains(rect.Center))
            return IsWithin(ui.Topmost(list.Viewport.ScreenRect.Center)?.Transform, list.Transform);
        return IsWithin(ui.Topmost(rect.Center)?.Transform, control.Transform);
    }

    // The scrolling list whose content holds the control, if any.
    private static ScrollView? ListAround(IFocusable control)
    {
        for (var node = control.Transform.Parent; node != null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<ScrollView>() is not { Content: { } content } list) continue;
            if (IsWithin(control.Transform, content.Transform)) return list;
        }
        return null;
    }

    /// <summary>
    /// The button a click at <paramref name="button"/>'s centre would press: itself, or one laid over it that
    /// answers Return (a guide's zone round it); none when something else covers it.
    /// </summary>
    public Button? PressedThrough(Button button)
    {
        if (IsReachable(button)) return button;
        if (!button.IsActiveAndEnabled) return null;
        var over = ui.Topmost(ScreenRect(button).Center)?.GetComponentInParent<Button>();
        return over is { IsDefault: true } && IsReachable(over) ? over : null;
    }

    /// <summary>The control's rect on the screen (origin top left).</summary>
    public static Rect ScreenRect(IFocusable control) => control.FocusTarget?.Rect.ScreenRect ?? Rect.Empty;

    private static Vector2 Centre(IFocusable control) => ScreenRect(control).Center;

    // Reachable buttons in draw order, the topmost last; those in the scope alone when it has any.
    private void CollectReachable(bool scoped = true)
    {
        reachable.Clear();
        foreach (var canvas in ui.Canvases) UITree.CollectFocusables(canvas, reachable);
        reachable.RemoveAll(control => !IsReachable(control));
        if (scoped && Scope is { } scope && reachable.Exists(control => IsWithin(control.Transform, scope)))
            reachable.RemoveAll(control => !IsWithin(control.Transform, scope));
    }

    private static bool IsWithin(Transform? node, Transform ancestor)
    {
        for (; node != null; node = node.Parent)
            if (node == ancestor) return true;
        return false;
    }

    private static int ReadingOrder(IFocusable a, IFocusable b)
    {
        Vector2 ca = Centre(a), cb = Centre(b);
        var byRow = MathF.Floor(ca.Y / RowBand).CompareTo(MathF.Floor(cb.Y / RowBand));
        return byRow != 0 ? byRow : ca.X.CompareTo(cb.X);
    }
}
