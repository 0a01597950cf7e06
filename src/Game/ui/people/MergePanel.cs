/*
 * Draws the merge tab and hands its clicks to a SettlerMerge, which holds the slots, the result
 * and the reasons for refusing; the panel only mirrors that state. Build lays out the fixed parts,
 * and OnEnabled makes the kind buttons, subscribes to what can change the view and refreshes;
 * OnDisabled and OnDestroyed unsubscribe. A click calls Put, Clear or TryMerge without redrawing
 * anything itself, and the redraw comes back through events that lead to Refresh. Refresh reads
 * the model afresh for slots, result, button and status, then lets RefreshKinds do the list.
 * OnMelting moves the slots, and Refresh puts them back once the merge has stopped running.
 */
using System.Globalization;
using System.Numerics;
using Core;
using Engine;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Gameplay.Merge;
using Model.DBData;
using UI.Economy;
using Utilities;

namespace UI.People;

/// <summary>
/// The merge tab: three slots, the egg they add up to and the video button, over the player's own settler
/// kinds. Clicking a kind fills the next free slot, clicking a slot empties it; the tab says plainly why a
/// merge cannot go ahead, and an earned merge melts the slotted settlers into the egg before it hatches.
/// </summary>
public sealed class MergePanel : Component
{
    /// <summary>
    /// Shared by the two lines of a kind's button: the name stops this far above the bottom edge,
    /// and the count is 40 high starting at 4, so it ends at the same 44.
    /// </summary>
    private const float KindCountHeight = 44;
    private static readonly Vector2 KindSize = new(220, 96), SlotSize = new(240, 150), ResultSize = new(300, 150);
    private const float Gap = 14, SlotsTop = -10, ResultX = 420;
    private const int Columns = 6;

    private readonly SettlerMerge merge = new();
    private readonly SlotLook[] slots = new SlotLook[SettlerMerge.SlotCount];
    /// <summary>
    /// Filled once by MakeKinds; a kind the player runs out of has its button hidden, not removed,
    /// so entries and their listeners stay valid.
    /// </summary>
    private readonly Dictionary<CitizenType, (Button Button, Text Label, Text Count)> kinds = new();
    private UiContent content = new();
    private SlotLook result;
    private Text? status;
    private Button? mergeButton;
    /// <summary>
    /// Null until the tab is first enabled, which is why Refresh and OnMergeButton check it.
    /// </summary>
    private IRewardedVideos? videos;
    private UIRect? list;

    public SettlerMerge Merge => merge;
    public Button? MergeButton => mergeButton;
    public string Status => status?.Value ?? "";
    public Button SlotButton(int index) => slots[index].Button!;
    public Button? KindButton(CitizenType kind) => kinds.TryGetValue(kind, out var entry) ? entry.Button : null;

    /// <summary>Whether <paramref name="kind"/> is listed: the player has one, or one sits in a slot.</summary>
    public bool Lists(CitizenType kind) => kinds.TryGetValue(kind, out var entry) && entry.Button.SceneObject.ActiveSelf;

    /// <summary>
    /// The content is assigned before Lay runs because Lay reads the merge button's text from it.
    /// </summary>
    public static MergePanel Build(Transform parent, UiContent content)
    {
        var rect = UIRect.Create("Merge", parent).Stretch();
        var panel = rect.SceneObject.AddComponent<MergePanel>();
        panel.content = content;
        panel.Lay(rect);
        return panel;
    }

    private void Lay(UIRect rect)
    {
        var top = new Vector2(0.5f, 1);
        for (var i = 0; i < SettlerMerge.SlotCount; i++)
        {
            // The listener needs its own copy: a for loop has one shared variable, so after the
            // loop every slot would otherwise ask to clear index SlotCount, which is past the last
            // slot.
            var index = i;
            var slot = UIRect.Create("Slot" + i, rect.Transform).Place(top, new Vector2(SlotX(i), SlotsTop), SlotSize, top);
            slots[i] = SlotLook.Lay(slot, UiPalette.PanelInset, null);
            // SlotLook is a struct, so the button is written through the array element; setting it
            // on a local copy would leave the stored slot without one.
            slots[i].Button = slot.SceneObject.AddComponent<Button>();
            slots[i].Button!.TargetGraphic = slots[i].Background;
            MySaturatedButton.Of(slots[i].Button!);
            slots[i].Button!.OnClick.AddListener(() => merge.Clear(index));
            // A plus goes midway between two neighbours and none after the last: with three slots
            // they land at -420 and -140.
            if (i < SettlerMerge.SlotCount - 1) Sign(rect, "+", (SlotX(i) + SlotX(i + 1)) / 2);
        }
        // Midway between the last slot's right edge and the result's left edge: with three slots
        // that is (0 + 120 + 420 - 150) / 2 = 195.
        Sign(rect, "=", (SlotX(SettlerMerge.SlotCount - 1) + SlotSize.X / 2 + ResultX - ResultSize.X / 2) / 2);
        result = SlotLook.Lay(UIRect.Create("Result", rect.Transform).Place(top, new Vector2(ResultX, SlotsTop), ResultSize, top), UiPalette.Panel, UiPalette.AccentEdge);
        mergeButton = UiBuild.TextButton(UIRect.Create("MergeButton", rect.Transform).Place(top, new Vector2(-220, -180), new Vector2(360, 84), top),
            Utils.GetTextIcon(SpriteSheetIcons.Video) + " " + content.Text("UI/Merge/Button"), UiPalette.Info, UiPalette.InfoEdge);
        mergeButton.OnClick.AddListener(OnMergeButton);
        status = UiBuild.Label(UIRect.Create("Status", rect.Transform).Place(top, new Vector2(300, -180), new Vector2(600, 84), top), "", UiBuild.SmallSize, UiPalette.TextSoft);
        list = EconomyWindowShell.Scroller(rect.Transform, top, new Vector2(0, -284), new Vector2(1460, 320), horizontal: false);
    }

    /// <summary>
    /// Centre of a slot, measured from the middle of the tab: -560, -280, 0. The step of 280 less
    /// the slot width of 240 leaves 40, just the width of a sign.
    /// </summary>
    private static float SlotX(int index) => -560 + index * 280;

    private static void Sign(UIRect rect, string sign, float x) =>
        UiBuild.Label(UIRect.Create("Sign" + sign, rect.Transform).Place(new Vector2(0.5f, 1), new Vector2(x, SlotsTop - 45), new Vector2(40, 60), new Vector2(0.5f, 1)), sign, UiBuild.TitleSize, UiPalette.TextSoft);

    // The catalogue is read after the window is laid out, so the kinds are made the first time the tab shows.
    private void MakeKinds()
    {
        // Runs its body once. If the catalogue was still empty, kinds stays empty too and the next
        // showing tries again.
        if (list == null || kinds.Count > 0) return;
        foreach (var info in DBClass.DBCitizenInfo.availableCitizents)
        {
            var kind = info.Citizen;
            var entry = UIRect.Create("Kind" + kind, list.Transform).Place(new Vector2(0, 1), Vector2.Zero, KindSize, new Vector2(0, 1));
            var button = UiBuild.TextButton(entry, "", Capsules.RarityColors.Of(info.Rarity), UiPalette.AccentEdge, UiBuild.SmallSize * 0.8f);
            // Depends on TextButton naming its text child "Label"; under another name this lookup
            // would fail as soon as the first button is made.
            var label = entry.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
            // The name above, the count below on a line of its own: a long name is cut, never the count.
            label.SceneObject.GetComponent<UIRect>()!.Stretch(84, 4, 8, KindCountHeight);
            label.Horizontal = HorizontalAlignment.Left;
            // The width is the button's 220 less 84 for the portrait on the left and 8 on the
            // right, so 128.
            var count = UiBuild.Label(UIRect.Create("Count", entry.Transform).Place(Vector2.Zero, new Vector2(84, 4), new Vector2(KindSize.X - 92, KindCountHeight - 4), Vector2.Zero),
                "", UiBuild.SmallSize * 0.8f, UiPalette.TextOnDark, HorizontalAlignment.Left);
            UiBuild.Icon(UIRect.Create("Portrait", entry.Transform).Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(66, 66), new Vector2(0, 0.5f)),
                content.Picture(info.Preview, kind.ToString()));
            button.OnClick.AddListener(() => merge.Put(kind));
            kinds[kind] = (button, label, count);
        }
    }

    /// <summary>
    /// Each handler is removed before it is added, so enabling twice still leaves one subscription;
    /// removing one that is not there does nothing. The closing Refresh catches up on whatever
    /// changed while the tab was hidden and not listening.
    /// </summary>
    protected override void OnEnabled()
    {
        MakeKinds();
        // Kept once found, so that Unsubscribe detaches from the same object that was subscribed
        // to.
        videos ??= Game.CurrentGame.RewardedVideos;
        merge.Changed -= Refresh;
        merge.Changed += Refresh;
        merge.Melting -= OnMelting;
        merge.Melting += OnMelting;
        GameEvents.CitizenUpdated -= OnCitizenUpdated;
        GameEvents.CitizenUpdated += OnCitizenUpdated;
        GameEvents.BuildingBuild -= OnBuildingBuild;
        GameEvents.BuildingBuild += OnBuildingBuild;
        videos.OnRewardAvailableStatusChanged -= OnVideoStatus;
        videos.OnRewardAvailableStatusChanged += OnVideoStatus;
        var wheel = Game.CurrentGame.PrizeWheel;
        wheel.SpinStarted -= OnWheel;
        wheel.SpinStarted += OnWheel;
        wheel.SpinFinished -= OnWheel;
        wheel.SpinFinished += OnWheel;
        Refresh();
    }

    protected override void OnDisabled() => Unsubscribe();

    protected override void OnDestroyed() => Unsubscribe();

    /// <summary>
    /// May run twice, on disabling and again on destruction, which is harmless. The wheel is
    /// detached only if Game.Created yields a game, so teardown also completes without one.
    /// </summary>
    private void Unsubscribe()
    {
        merge.Changed -= Refresh;
        merge.Melting -= OnMelting;
        GameEvents.CitizenUpdated -= OnCitizenUpdated;
        GameEvents.BuildingBuild -= OnBuildingBuild;
        if (videos != null) videos.OnRewardAvailableStatusChanged -= OnVideoStatus;
        if (Game.Created is { } game)
        {
            game.PrizeWheel.SpinStarted -= OnWheel;
            game.PrizeWheel.SpinFinished -= OnWheel;
        }
    }

    /// <summary>Merges for a video; not while the wheel spins, whose prize may be an egg to hatch.</summary>
    public void OnMergeButton()
    {
        // Before the tab has been enabled there is no video source and a press does nothing; every
        // other condition is left to TryMerge.
        if (videos != null) merge.TryMerge(videos);
    }

    private void OnWheel(Model.StaticData.RouletteItem prize) => Refresh();

    private void OnCitizenUpdated(object? sender, NewCitizenArgs args) => Refresh();

    private void OnBuildingBuild(object? sender, BuildingId building) => Refresh();

    /// <summary>
    /// The flag is ignored because Refresh asks merge.Refusal again, which weighs the video
    /// together with the other reasons.
    /// </summary>
    private void OnVideoStatus(bool available) => Refresh();

    // Each filled slot flies into the egg and shrinks away; the egg swells as they arrive.
    private void OnMelting(CapsuleCategory category)
    {
        // The flight takes 60% of the melt and the egg's punch, delayed by that long, takes the
        // other 40%, so both end at MeltSeconds. A melt of one second would split into 0.6 and
        // 0.4.
        var flight = SettlerMerge.MeltSeconds * 0.6f;
        for (var i = 0; i < SettlerMerge.SlotCount; i++)
        {
            if (merge.Slot(i) == CitizenType.None || slots[i].Rect is not { } slot) continue;
            // The target is an offset from the slot's resting place, not a position in the tab:
            // the first slot travels 420 + 560 = 980 and the third 420.
            slot.Transform.TweenLocalMove(new Vector3(ResultX - SlotX(i), 0, 0), flight).SetEase(Ease.InBack).SetLink(slot.SceneObject);
            slot.Transform.TweenScale(0.2f, flight).SetEase(Ease.InQuad).SetLink(slot.SceneObject);
        }
        result.Rect?.Transform.TweenPunchScale(new Vector3(0.25f, 0.25f, 0), SettlerMerge.MeltSeconds - flight).SetDelay(flight).SetLink(result.Rect.SceneObject);
    }

    private void Refresh()
    {
        // The window is laid out before the player's record is read.
        if (videos == null || !Game.CurrentGame.HasPlayerData) return;
        for (var i = 0; i < SettlerMerge.SlotCount; i++)
        {
            // No catalogue entry for the slot's kind means it is drawn as empty, with the hint as
            // its caption.
            var info = DBClass.DBCitizenInfo.GetInfo(merge.Slot(i));
            slots[i].Show(info == null ? null : content.Picture(info.Preview, info.Citizen.ToString()),
                info == null ? content.Text("UI/Merge/EmptySlot") : Capsules.CapsuleCitizenInfo.DisplayName(info));
            // Refresh can be triggered by any subscribed event in mid-melt, and settling then
            // would snap the flying slots back. The first Refresh after merging ends restores
            // them.
            if (!merge.Merging) slots[i].Settle();
        }
        var category = merge.Result;
        // The text key is built from the category's name, as in "UI/Capsule/CategoryImproved", so
        // a renamed or added category needs a matching text.
        result.Show(category == CapsuleCategory.None ? null : content.Picture(DBClass.DBCapsule.PreviewPathOf(category)),
            category == CapsuleCategory.None ? content.Text("UI/Merge/EmptyResult") : content.Text("UI/Capsule/Category" + category));
        // Asked once and used for the button, the status and the list, so the three cannot
        // disagree within one refresh.
        var refusal = merge.Refusal(videos);
        if (mergeButton != null) mergeButton.Interactable = refusal == MergeRefusal.None;
        // Two reasons borrow texts from other screens; the rest use their own name as the key.
        // None goes the same way, so "UI/Merge/None" is the line shown when a merge can go ahead.
        if (status != null) status.Value = content.Text(refusal switch
        {
            MergeRefusal.NoVideo => "UI/Hud/NoVideo",
            MergeRefusal.WheelSpinning => "UI/Wheel/Spinning",
            _ => "UI/Merge/" + refusal,
        });
        // Only a missing temple or a running merge closes the list. While there is no video or the
        // wheel spins, slots can still be filled in advance.
        RefreshKinds(refusal is not (MergeRefusal.NoTemple or MergeRefusal.Merging));
    }

    private void RefreshKinds(bool open)
    {
        if (list == null) return;
        // Set when a button appears or vanishes, so the grid is laid out at most once per pass,
        // after the loop, and not at all when only counts changed.
        var relay = false;
        foreach (var (kind, (button, label, count)) in kinds)
        {
            var left = merge.Available(kind);
            // Slotted settlers count too: with 0 left and one in a slot, 0 + 1 keeps the kind
            // listed, though its button is disabled.
            var listed = left + SlotsHolding(kind) > 0;
            if (button.SceneObject.ActiveSelf != listed)
            {
                button.SceneObject.SetActive(listed);
                relay = true;
            }
            // A hidden button keeps its old texts; they are renewed in the same pass that lists it
            // again.
            if (!listed || DBClass.DBCitizenInfo.GetInfo(kind) is not { } info) continue;
            label.Value = Capsules.CapsuleCitizenInfo.DisplayName(info);
            count.Value = Utilities.Utils.Times(left);
            button.Interactable = open && left > 0;
        }
        if (relay) EconomyWindowShell.Lay(list, KindSize, Gap, Columns);
    }

    /// <summary>
    /// One kind may fill several slots, so this counts them all instead of stopping at the first.
    /// </summary>
    private int SlotsHolding(CitizenType kind)
    {
        var count = 0;
        for (var i = 0; i < SettlerMerge.SlotCount; i++) if (merge.Slot(i) == kind) count++;
        return count;
    }

    /// <summary>A slot's look: a rounded card with a picture over its caption.</summary>
    private struct SlotLook
    {
        /// <summary>
        /// These are null in a default SlotLook, as result is before the panel's Lay, hence the
        /// checks in Show and Settle. Button is set by the panel afterwards, and only for the
        /// slots; the result has none.
        /// </summary>
        public UIRect? Rect;
        public Image? Background, Portrait;
        public Text? Caption;
        public Button? Button;

        public static SlotLook Lay(UIRect rect, Engine.Mathematics.Color color, Engine.Mathematics.Color? edge) => new()
        {
            Rect = rect,
            Background = UiBuild.Panel(rect, color, radius: 26, edge: edge),
            Portrait = UiBuild.Icon(UIRect.Create("Picture", rect.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(90, 90), new Vector2(0.5f, 1)), null),
            Caption = UiBuild.Label(UIRect.Create("Caption", rect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(rect.Size.X - 16, 44), new Vector2(0.5f, 0)), "", UiBuild.SmallSize * 0.85f),
        };

        /// <summary>
        /// Can be readonly because it changes the components referred to, not the struct's fields.
        /// A card 150 high gives its caption 138 without a picture and 44 with one.
        /// </summary>
        public readonly void Show(Picture? picture, string caption)
        {
            if (Portrait != null)
            {
                Portrait.Picture = picture;
                Portrait.SceneObject.SetActive(picture != null);
            }
            if (Caption == null) return;
            Caption.Value = caption;
            // Without a picture the caption takes the whole card.
            Caption.SceneObject.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(Rect!.Size.X - 16, picture == null ? Rect.Size.Y - 12 : 44), new Vector2(0.5f, 0));
        }

        /// <summary>Back in place after the melt.</summary>
        public readonly void Settle()
        {
            // Zero offset and full scale are the resting values that the melt's tweens start from,
            // so restoring them undoes both the move and the shrinking to 0.2.
            if (Rect == null) return;
            Rect.Transform.LocalPosition = Vector3.Zero;
            Rect.Transform.LocalScale = Vector3.One;
        }
    }
}
