/*
 * Shows one craft slot and passes its unlock, finish-now and video presses to the craft
 * controller. Build makes all parts once; Initialise then binds a slot, subscribes to its events
 * and to video availability, and draws it. From then on Refresh redraws the whole view on each of
 * those events, with no per-frame update of its own. ResetSlot undoes the binding and hides the
 * view, and it runs before each new binding and on destruction, so a view can be reused for
 * another slot.
 */
using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Gameplay.CraftSystem;
using Utilities;
using Image = Engine.UI.Image;

namespace UI.Economy;

/// <summary>
/// One craft slot: locked with its unlock price, free, or busy with what it makes, the time left, progress,
/// and the finish-now and video buttons while more than 20 s remain.
/// </summary>
public sealed class InnerCraftSlotView : Component
{
    public const float Width = 330, Height = 150;
    public const long ButtonsAfterSeconds = 20;

    private Text? stateText, nameText, timeText, unlockLabel, finishLabel, videoStatus, countBadge;
    private Image? icon, fill, itemFill;
    /// <summary>
    /// Parent of the parts that only a busy slot shows, so one switch hides them together while
    /// each keeps its own active flag.
    /// </summary>
    private SceneObject? busyPart;
    private Button? unlock, finishNow, video;
    private Action? afterUnlock;

    /// <summary>
    /// While this is set the view is subscribed to the slot's events; ResetSlot ends both together.
    /// </summary>
    public PlayerCraftSlotN? CurrentSlot { get; private set; }
    /// <summary>
    /// Reads the button's own flag, which does not tell whether the slot around it is showing.
    /// </summary>
    public bool UnlockShown => unlock?.SceneObject.ActiveSelf == true;
    public bool UnlockEnabled => unlock?.Interactable == true;
    /// <summary>
    /// Asks the hierarchy, because the button's own flag can still be on from an earlier craft
    /// while the busy part is hidden.
    /// </summary>
    public bool FinishNowShown => finishNow?.SceneObject.ActiveInHierarchy == true;
    public string StateText => stateText?.Value ?? "";
    /// <summary>The whole queue's share done, and the current item's while more than one is queued (else none).</summary>
    public float QueueProgress => fill?.FillAmount ?? 0;
    public float? ItemProgress => itemFill is { SceneObject.ActiveInHierarchy: true } ? itemFill.FillAmount : null;
    public string CountBadge => countBadge is { SceneObject.ActiveInHierarchy: true } ? countBadge.Value : "";
    public bool VideoEnabled => video?.Interactable == true;
    /// <summary>Why the video button is grey; empty while it is not.</summary>
    public string VideoStatus => videoStatus?.Value ?? "";

    public static InnerCraftSlotView Build(Transform parent, UiContent content)
    {
        // The position is provisional: the holder places the views in a grid after binding them.
        var rect = UIRect.Create("Slot", parent).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(Width, Height), new Vector2(0, 1));
        UiBuild.Panel(rect, UiPalette.Panel, radius: 22);
        var view = rect.SceneObject.AddComponent<InnerCraftSlotView>();
        view.icon = UiBuild.Icon(UIRect.Create("Icon", rect.Transform).Place(new Vector2(0, 1), new Vector2(14, -14), new Vector2(76, 76), new Vector2(0, 1)), null);
        view.stateText = UiBuild.Label(UIRect.Create("State", rect.Transform).Place(new Vector2(0, 1), new Vector2(100, -12), new Vector2(Width - 112, 40), new Vector2(0, 1)), "", UiBuild.SmallSize, horizontal: HorizontalAlignment.Left);
        var busy = UIRect.Create("Busy", rect.Transform).Stretch();
        view.busyPart = busy.SceneObject;
        // Sits at the same place as the state text, so Refresh must show only one of the two at a
        // time.
        view.nameText = UiBuild.Label(UIRect.Create("Name", busy.Transform).Place(new Vector2(0, 1), new Vector2(100, -12), new Vector2(Width - 112, 36), new Vector2(0, 1)), "", UiBuild.SmallSize, horizontal: HorizontalAlignment.Left);
        view.timeText = UiBuild.Label(UIRect.Create("Time", busy.Transform).Place(new Vector2(0, 1), new Vector2(100, -48), new Vector2(Width - 112, 30), new Vector2(0, 1)), "", UiBuild.SmallSize - 4, UiPalette.TextSoft, HorizontalAlignment.Left);
        view.fill = UiBuild.Bar(UIRect.Create("Track", busy.Transform).Place(new Vector2(0, 1), new Vector2(100, -80), new Vector2(Width - 114, 12), new Vector2(0, 1)), UiPalette.Action);
        // Under the queue's bar, thinner: the item being made; the badge on the picture says how many are queued.
        view.itemFill = UiBuild.Bar(UIRect.Create("ItemTrack", busy.Transform).Place(new Vector2(0, 1), new Vector2(100, -94), new Vector2(Width - 114, 7), new Vector2(0, 1)), UiPalette.Accent);
        var badge = UIRect.Create("Count", busy.Transform).Place(new Vector2(0, 1), new Vector2(60, -10), new Vector2(40, 30), new Vector2(0, 1));
        UiBuild.Panel(badge, UiPalette.Info, radius: 15, edge: UiPalette.InfoEdge).ShadowColor = Engine.Mathematics.Color.Clear;
        view.countBadge = UiBuild.Label(UIRect.Create("Text", badge.Transform).Stretch(), "", UiBuild.SmallSize - 8, UiPalette.TextOnDark);
        view.finishNow = UiBuild.TextButton(UIRect.Create("FinishNow", busy.Transform).Place(new Vector2(0, 0), new Vector2(14, 8), new Vector2(190, 40), Vector2.Zero), "", UiPalette.Action, UiPalette.ActionEdge, UiBuild.SmallSize - 4);
        view.finishLabel = Label(view.finishNow);
        view.finishNow.OnClick.AddListener(view.FinishNow);
        view.video = UiBuild.TextButton(UIRect.Create("Video", busy.Transform).Place(new Vector2(1, 0), new Vector2(-14, 8), new Vector2(110, 40), new Vector2(1, 0)),
            Utils.GetTextIcon(SpriteSheetIcons.Video), UiPalette.Info, UiPalette.InfoEdge, UiBuild.SmallSize - 4);
        view.video.OnClick.AddListener(view.WatchVideo);
        // Under the slot, in the card's margin: the slot itself has no room for the sentence.
        view.videoStatus = UiBuild.Label(UIRect.Create("VideoStatus", busy.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, -2), new Vector2(Width + 20, 36), new Vector2(0.5f, 1)),
            "", UiBuild.SmallSize - 6, UiPalette.TextSoft);
        // Hangs on the slot itself and not on the busy part, since it shows only while the slot is
        // not busy.
        view.unlock = UiBuild.TextButton(UIRect.Create("Unlock", rect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(220, 48), new Vector2(0.5f, 0)), "", UiPalette.Accent, UiPalette.AccentEdge, UiBuild.SmallSize - 2);
        view.unlockLabel = Label(view.unlock);
        view.unlock.OnClick.AddListener(view.Unlock);
        return view;
    }

    /// <summary>Binds the view to a slot; <paramref name="unlocked"/> runs after an unlock, so the holder's views can be laid out again.</summary>
    public void Initialise(PlayerCraftSlotN slot, Action? unlocked)
    {
        // Has to come first: it drops the old slot's handlers, so binding twice does not redraw
        // twice per event, and it clears the fields set next.
        ResetSlot();
        CurrentSlot = slot;
        afterUnlock = unlocked;
        // Each subscription here needs its counterpart in ResetSlot, or a released view would go
        // on being called.
        slot.OnSlotStateChanged += OnStateChanged;
        slot.OnExecute += Refresh;
        Game.CurrentGame.RewardedVideos.OnRewardAvailableStatusChanged += OnVideoAvailability;
        SceneObject.SetActive(true);
        Refresh();
    }

    public void ResetSlot()
    {
        if (CurrentSlot != null)
        {
            CurrentSlot.OnSlotStateChanged -= OnStateChanged;
            CurrentSlot.OnExecute -= Refresh;
            // Destruction can bring us here when no game exists any more, so the game is looked up
            // through Created and skipped when null.
            if (Game.Created is { } game) game.RewardedVideos.OnRewardAvailableStatusChanged -= OnVideoAvailability;
        }
        CurrentSlot = null;
        afterUnlock = null;
        SceneObject.SetActive(false);
    }

    public void Unlock()
    {
        if (CurrentSlot == null || !Game.CurrentGame.CraftController.TryUnlockSlot(CurrentSlot)) return;
        Refresh();
        // Runs last because the callback may rebind this view to another slot: the holder sorts
        // its slots again and initialises every view.
        afterUnlock?.Invoke();
    }

    public void FinishNow()
    {
        // Nothing is redrawn here; the view changes when the slot raises one of its events.
        if (CurrentSlot != null) Game.CurrentGame.CraftController.TryFinishNow(CurrentSlot);
    }

    public void WatchVideo()
    {
        if (CurrentSlot != null) Game.CurrentGame.CraftController.FinishByVideo(CurrentSlot);
    }

    /// <summary>
    /// The slot and the video service hold this view's handlers, so they must be released when it
    /// goes.
    /// </summary>
    protected override void OnDestroyed() => ResetSlot();

    private void OnStateChanged(SlotState state) => Refresh();

    private void OnVideoAvailability(bool available) => Refresh();

    private void Refresh()
    {
        if (CurrentSlot is not { } slot) return;
        var content = UIManager.CurrentContent;
        // A player without a premium entry counts as having 0.
        var premium = Game.CurrentGame.PlayerData.GetResource(Model.DBData.ResourceType.Premium)?.count ?? 0;
        var busy = slot.state == SlotState.Busy;
        busyPart?.SetActive(busy);
        stateText?.SceneObject.SetActive(!busy);
        // None is treated like Lock, here and in the choice of text and picture below.
        unlock?.SceneObject.SetActive(slot.state is SlotState.Lock or SlotState.None);
        if (!busy)
        {
            var locked = slot.state != SlotState.Free;
            if (stateText != null) stateText.Value = content.Text(locked ? "UI/Craft/SlotLocked" : "UI/Craft/SlotFree");
            if (icon != null) icon.Picture = locked ? content.Picture("Textures/UI/Hud/Lock") : null;
            if (icon != null) icon.SceneObject.SetActive(locked);
            var price = slot.GerPrice();
            // A price of 0 or less reads as free, and at 0 the button is enabled even for a player
            // with no premium currency.
            if (unlockLabel != null) unlockLabel.Value = price > 0 ? Utils.IconAmount(SpriteSheetIcons.PremiumCurrency, price) : content.Text("UI/Craft/UnlockFree");
            if (unlock != null) unlock.Interactable = premium >= price;
            // The busy parts keep their last values, unseen, until the slot is busy again.
            return;
        }
        var recipe = slot.dbRef;
        icon?.SceneObject.SetActive(true);
        // The picture is shared with the lock sign, so it is set again here; without a recipe the
        // previous one stays.
        if (icon != null && recipe != null) icon.Picture = content.Picture(recipe.GetPreview(), recipe.GetName());
        if (nameText != null) nameText.Value = recipe?.GetName() ?? "";
        var remaining = slot.GetSumTime();
        // Time that has run below zero is shown as zero; the button test further down uses the
        // unclamped value.
        if (timeText != null) timeText.Value = Utils.GetTextIcon(SpriteSheetIcons.Clock) + " " + Utils.FormatTime(Math.Max(0, remaining));
        var now = Utils.GetCurrentTimeInSeconds();
        if (fill != null) fill.FillAmount = SlotProgress.Queue(slot, now);
        var items = SlotProgress.ShowsItems(slot);
        // Switches the parent, the bar's track, so that no empty track is left behind; the count
        // badge is switched the same way.
        itemFill?.Transform.Parent!.SceneObject.SetActive(items);
        if (itemFill != null) itemFill.FillAmount = SlotProgress.Item(slot, now);
        countBadge?.Transform.Parent!.SceneObject.SetActive(items);
        if (countBadge != null) countBadge.Value = Utilities.Utils.Times(slot.CraftCount);
        var finishPrice = slot.GetImmediateFinishPrice();
        if (finishLabel != null) finishLabel.Value = content.Text("UI/Craft/FinishNow") + " " + Utils.GetTextIcon(SpriteSheetIcons.PremiumCurrency) + finishPrice;
        // At exactly 20 seconds left both buttons are already hidden; at 21 they show.
        var buttons = remaining > ButtonsAfterSeconds;
        finishNow?.SceneObject.SetActive(buttons);
        video?.SceneObject.SetActive(buttons);
        // A negative price disables the button whatever the player owns; a price of 5 needs at
        // least 5 premium.
        if (finishNow != null) finishNow.Interactable = finishPrice >= 0 && premium >= finishPrice;
        var videoAvailable = Game.CurrentGame.RewardedVideos.RewardedAdAvailable;
        if (video != null) video.Interactable = videoAvailable;
        // The reason appears only beside a visible video button, and is emptied otherwise so that
        // an old message does not linger.
        if (videoStatus != null) videoStatus.Value = buttons && !videoAvailable ? content.Text("UI/Hud/NoVideo") : "";
    }

    /// <summary>
    /// Looks up the button's text by its child's name; null when there is none, which is why
    /// Refresh tests the labels before writing.
    /// </summary>
    private static Text? Label(Button button) => button.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>();
}
