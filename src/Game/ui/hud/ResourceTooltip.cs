using System.Numerics;
using Core;
using Core.Timers;
using Engine;
using Engine.UI;
using Model.DBData;
using Utilities;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;

namespace UI;

/// <summary>
/// The short-lived list of recent stock changes under the stock panel: one line per resource with the
/// change summed since the list appeared and the stock now, the player's own collections apart from the
/// settlers'. At most four lines; the list flies in, and fades after <see cref="hidePeriod"/> without a change.
/// It stacks down from under the dock, however many rows that has, and holds no more lines than fit above the
/// task card and the buttons, dropping the oldest rather than lying behind them.
/// </summary>
public sealed class ResourceTooltip : Component
{
    public const int MaxItemsCount = 4;
    public const float LineHeight = 66, LineWidth = 330;
    private const float FlyIn = 0.25f, FadeOut = 0.3f, Spacing = 8, Gap = 12;

    public float hidePeriod = 3f;
    public Transform? previewsHolder;
    private Core.Timers.ITimer? hideTimer;
    private FadeGroup? fade;
    private UIRect? rect;
    private UiContent content = new();
    private Tween? fadeTween;
    private UIRect? under;
    private UIRect[] above = [];
    private int room = MaxItemsCount;

    public readonly Dictionary<ResourceType, PreviewObjectUI> playerPreviewObjectUis = new(), npcPreviewObjectUis = new();
    /// <summary>
    /// The change summed per line since the list appeared. Hide empties these, while the views
    /// above stay for reuse.
    /// </summary>
    public readonly Dictionary<PreviewObjectUI, int> playerPreviewObjResourceCount = new(), npcPreviewObjResourceCount = new();
    /// <summary>
    /// Visible lines of both kinds in order of first appearance, so the limit of four covers player
    /// and settler lines together.
    /// </summary>
    public readonly Queue<PreviewObjectUI> createdItems = new();

    /// <summary>
    /// Stays true during the fade and turns false in Hide, so a change that arrives mid-fade
    /// continues the same sums.
    /// </summary>
    public bool IsShown { get; private set; }

    /// <summary>How many lines fit now between the dock and what stands below it.</summary>
    public int Room => room;

    /// <summary>Stacks the list under <paramref name="dock"/> and keeps it above each of <paramref name="below"/> that is shown.</summary>
    public void StackBetween(UIRect dock, params UIRect[] below)
    {
        under = dock;
        above = below;
    }

    public static ResourceTooltip Build(UIRect rect, UiContent content)
    {
        var tooltip = rect.SceneObject.AddComponent<ResourceTooltip>();
        tooltip.rect = rect;
        tooltip.content = content;
        tooltip.fade = rect.SceneObject.AddComponent<FadeGroup>();
        tooltip.fade.BlocksPointer = false;
        var list = rect.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = Spacing;
        tooltip.previewsHolder = rect.Transform;
        return tooltip;
    }

    protected override void Wake()
    {
        GameEvents.ResourceCollect += OnResourceCollect;
        hideTimer = TimerFactory.CreateTimer(DynamicUpdate.Frame, hidePeriod, _ => FadeAway(), false);
    }

    protected override void Start() => Hide();

    protected override void OnDestroyed()
    {
        GameEvents.ResourceCollect -= OnResourceCollect;
        (hideTimer as IDisposable)?.Dispose();
    }

    /// <summary>
    /// Has to kill a running fade first, because its completion calls Hide and would wipe the list
    /// just brought back.
    /// </summary>
    public void Show()
    {
        fadeTween?.Kill();
        fadeTween = null;
        if (fade != null) fade.Alpha = 1f;
        // An open list has its timer stopped before it is played again, so each change earns a
        // full hidePeriod.
        if (IsShown) hideTimer?.Stop(false);
        hideTimer?.SetPeriod(hidePeriod);
        hideTimer?.Play();
        // Only a list that was hidden flies in; the flag is set after this test because the test
        // needs its old value.
        if (!IsShown && rect != null)
        {
            // Flies in from the left.
            Transform.LocalPosition = new Vector3(-60, 0, 0);
            Transform.TweenLocalMove(Vector3.Zero, FlyIn).SetEase(Ease.OutBack);
        }
        IsShown = true;
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        createdItems.Clear();
        hideTimer?.Stop(false);
        IsShown = false;
        SceneObject.SetActive(false);
        foreach (var view in playerPreviewObjectUis.Values) view.Hide();
        foreach (var view in npcPreviewObjectUis.Values) view.Hide();
        playerPreviewObjResourceCount.Clear();
        npcPreviewObjResourceCount.Clear();
    }

    public void UpdatePreview(ResourceCollectedArgs e)
    {
        var views = e.ByPlayerCollect ? playerPreviewObjectUis : npcPreviewObjectUis;
        var counts = e.ByPlayerCollect ? playerPreviewObjResourceCount : npcPreviewObjResourceCount;
        var record = DBClass.DBResource.GetResource(e.ResourceType);
        if (record == null) return;
        if (!views.TryGetValue(e.ResourceType, out var view))
        {
            view = CreateLine(e.ByPlayerCollect);
            views[e.ResourceType] = view;
            view.Rebuild(content.Picture(record.Preview, record.PictureLabel), "", "", record.ResName, showNumber: true, showName: false);
        }
        var change = counts.GetValueOrDefault(view) + e.CollectedCount;
        counts[view] = change;
        var text = change > 0 ? "+" + Utils.ToShortString(change) : change < 0 ? "-" + Utils.ToShortString(Math.Abs(change)) : Utils.ToShortString(0);
        view.ChangeTextNumberColor(change <= 0 ? 1 : 0);
        view.Show();
        view.ChangeCount(Utils.ToShortString(Game.CurrentGame.PlayerData.GetResource(e.ResourceType)?.count ?? 0));
        view.ChangeNumber(text);
        if (!createdItems.Contains(view)) createdItems.Enqueue(view);
        FitBetween();
        view.Transform.SetAsLastSibling();
        ClampItemsCount();
    }

    public void ClampItemsCount()
    {
        while (createdItems.Count > room) createdItems.Dequeue().Hide();
    }

    // The dock grows a row and the task card opens or closes at any time, so the list keeps its place while shown.
    protected override void Frame()
    {
        if (!IsShown) return;
        FitBetween();
        ClampItemsCount();
    }

    private void FitBetween()
    {
        if (under == null || rect?.Canvas is not { } canvas || canvas.ScaleFactor <= 0) return;
        var k = canvas.ScaleFactor;
        // In the canvas's units from its top left: the other canvases scale differently, so they meet in pixels.
        var dock = under.ScreenRect;
        var left = Hud.Margin;
        var top = dock.YMax / k + Gap;
        var lines = RoomIn(left, top, k);
        // A dock grown down to the card leaves no room under it: the list then stands beside the dock.
        if (lines < 2)
        {
            left = dock.XMax / k + Gap;
            top = dock.Y / k;
            lines = RoomIn(left, top, k);
        }
        if (MathF.Abs(rect.AnchoredPosition.X - left) > 0.5f || MathF.Abs(rect.AnchoredPosition.Y + top) > 0.5f) rect.AnchoredPosition = new Vector2(left, -top);
        // Never none: a change the player just made is worth a line even where nothing is free.
        room = Math.Clamp(lines, 1, MaxItemsCount);
    }

    /// <summary>How many lines fit in a column from (<paramref name="left"/>, <paramref name="top"/>) down to the first shown thing below it.</summary>
    private int RoomIn(float left, float top, float k)
    {
        var bottom = rect!.Canvas!.ScreenSize.Y / k;
        foreach (var other in above)
        {
            if (!other.SceneObject.ActiveInHierarchy) continue;
            var r = other.ScreenRect;
            if (r.XMax / k > left && r.X / k < left + LineWidth && r.YMax / k > top) bottom = MathF.Min(bottom, r.Y / k - Gap);
        }
        return (int)MathF.Floor((bottom - top + Spacing) / (LineHeight + Spacing));
    }

    private void OnResourceCollect(object? sender, ResourceCollectedArgs e)
    {
        // Happiness, types without resource data and resources of the System group never open the
        // list.
        if (e.ResourceType == ResourceType.Happiness || !DBClass.DBResourceData.TryGetResourceDataByType(e.ResourceType, out var drop)) return;
        if (DBClass.DBResource.GetResource(drop.IDResourceType) is not { } record || record.IDGroup == ResourceGroup.System) return;
        Show();
        UpdatePreview(e);
    }

    private void FadeAway()
    {
        hideTimer?.Stop(false);
        if (fade == null) Hide();
        else fadeTween = fade.TweenAlpha(0f, FadeOut).OnComplete(Hide);
    }

    private PreviewObjectUI CreateLine(bool byPlayer)
    {
        var line = UIRect.Create(byPlayer ? "PlayerChange" : "SettlerChange", previewsHolder ?? Transform).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(LineWidth, LineHeight), new Vector2(0, 1));
        // The list lays its lines out, so the line's width must be asked of it too, or it shrinks to nothing.
        var element = line.SceneObject.AddComponent<LayoutElement>();
        element.PreferredHeight = LineHeight;
        element.PreferredWidth = LineWidth;
        var view = PreviewObjectUI.Counter(line, 50, 34);
        if (view.background != null)
        {
            view.background.PointerTarget = false;
            // Settlers' collections in a leafy green, the player's own in the panel's cream.
            view.colorRegular = byPlayer ? UiPalette.Panel : new Color(0.88f, 0.96f, 0.8f);
        }
        // ChangeTextNumberColor(0) uses this colour, so gains stand out here while other counters
        // keep the normal text colour.
        view.TextEnabled = UiPalette.Gain;
        return view;
    }
}
