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
/// </summary>
public sealed class ResourceTooltip : Component
{
    public const int MaxItemsCount = 4;
    public const float LineHeight = 66, LineWidth = 330;
    private const float FlyIn = 0.25f, FadeOut = 0.3f;

    public float hidePeriod = 3f;
    public Transform? previewsHolder;
    private Core.Timers.ITimer? hideTimer;
    private FadeGroup? fade;
    private UIRect? rect;
    private UiContent content = new();
    private Tween? fadeTween;

    public readonly Dictionary<ResourceType, PreviewObjectUI> playerPreviewObjectUis = new(), npcPreviewObjectUis = new();
    public readonly Dictionary<PreviewObjectUI, int> playerPreviewObjResourceCount = new(), npcPreviewObjResourceCount = new();
    public readonly Queue<PreviewObjectUI> createdItems = new();

    public bool IsShown { get; private set; }

    public static ResourceTooltip Build(UIRect rect, UiContent content)
    {
        var tooltip = rect.SceneObject.AddComponent<ResourceTooltip>();
        tooltip.rect = rect;
        tooltip.content = content;
        tooltip.fade = rect.SceneObject.AddComponent<FadeGroup>();
        tooltip.fade.BlocksPointer = false;
        var list = rect.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 8;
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

    public void Show()
    {
        fadeTween?.Kill();
        fadeTween = null;
        if (fade != null) fade.Alpha = 1f;
        if (IsShown) hideTimer?.Stop(false);
        hideTimer?.SetPeriod(hidePeriod);
        hideTimer?.Play();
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
            view.Rebuild(content.Picture(record.Preview, "resource " + record.ID), "", "", record.ResName, showNumber: true, showName: false);
        }
        var change = counts.GetValueOrDefault(view) + e.CollectedCount;
        counts[view] = change;
        var text = change > 0 ? "+" + Utils.ToShortString(change) : change < 0 ? "-" + Utils.ToShortString(Math.Abs(change)) : Utils.ToShortString(0);
        view.ChangeTextNumberColor(change <= 0 ? 1 : 0);
        view.Show();
        view.ChangeCount(Utils.ToShortString(Game.CurrentGame.PlayerData.GetResource(e.ResourceType)?.count ?? 0));
        view.ChangeNumber(text);
        if (!createdItems.Contains(view)) createdItems.Enqueue(view);
        view.Transform.SetAsLastSibling();
        ClampItemsCount();
    }

    public void ClampItemsCount()
    {
        while (createdItems.Count > MaxItemsCount) createdItems.Dequeue().Hide();
    }

    private void OnResourceCollect(object? sender, ResourceCollectedArgs e)
    {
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
        view.TextEnabled = UiPalette.Gain;
        return view;
    }
}
