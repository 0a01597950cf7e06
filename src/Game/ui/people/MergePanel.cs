using System.Globalization;
using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Gameplay.Merge;
using Model.DBData;
using UI.Economy;
using Utilities;

namespace UI.People;

/// <summary>
/// The merge tab: three slots, the capsule they add up to and the video button, over a list of the player's
/// settler kinds. Clicking a kind fills the next free slot, clicking a slot empties it; the tab says plainly
/// why a merge cannot go ahead.
/// </summary>
public sealed class MergePanel : Component
{
    private static readonly Vector2 KindSize = new(220, 64);
    private const float Gap = 14;
    private const int Columns = 6;

    private readonly SettlerMerge merge = new();
    private readonly Text?[] slotLabels = new Text?[SettlerMerge.SlotCount];
    private readonly Button?[] slotButtons = new Button?[SettlerMerge.SlotCount];
    private readonly Dictionary<CitizenType, (Button Button, Text Label)> kinds = new();
    private UiContent content = new();
    private Text? result, status;
    private Button? mergeButton;
    private IRewardedVideos? videos;
    private UIRect? list;

    public SettlerMerge Merge => merge;
    public Button? MergeButton => mergeButton;
    public string Status => status?.Value ?? "";
    public Button SlotButton(int index) => slotButtons[index]!;
    public Button? KindButton(CitizenType kind) => kinds.TryGetValue(kind, out var entry) ? entry.Button : null;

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
            var index = i;
            var slot = UIRect.Create("Slot" + i, rect.Transform).Place(top, new Vector2(-480 + i * 260, -10), new Vector2(240, 120), top);
            var image = UiBuild.Panel(slot, UiPalette.PanelInset, radius: 26);
            var button = slot.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.OnClick.AddListener(() => merge.Clear(index));
            slotButtons[i] = button;
            slotLabels[i] = UiBuild.Label(UIRect.Create("Label", slot.Transform).Stretch(10, 6, 10, 6), "", UiBuild.SmallSize);
        }
        var resultRect = UIRect.Create("Result", rect.Transform).Place(top, new Vector2(420, -10), new Vector2(280, 120), top);
        UiBuild.Panel(resultRect, UiPalette.Panel, radius: 26, edge: UiPalette.AccentEdge);
        result = UiBuild.Label(UIRect.Create("Label", resultRect.Transform).Stretch(10, 6, 10, 6), "", UiBuild.SmallSize, UiPalette.Text);
        mergeButton = UiBuild.TextButton(UIRect.Create("MergeButton", rect.Transform).Place(top, new Vector2(-160, -150), new Vector2(360, 90), top),
            Utils.GetTextIcon(SpriteSheetIcons.Video) + " " + content.Text("UI/Merge/Button"), UiPalette.Info, UiPalette.InfoEdge);
        mergeButton.OnClick.AddListener(OnMergeButton);
        status = UiBuild.Label(UIRect.Create("Status", rect.Transform).Place(top, new Vector2(290, -150), new Vector2(480, 90), top), "", UiBuild.SmallSize, UiPalette.TextSoft);
        list = EconomyWindowShell.Scroller(rect.Transform, top, new Vector2(0, -260), new Vector2(1460, 340), horizontal: false);
    }

    // The catalogue is read after the window is laid out, so the kinds are listed the first time the tab shows.
    private void ListKinds()
    {
        if (list == null || kinds.Count > 0) return;
        foreach (var info in DBClass.DBCitizenInfo.availableCitizents)
        {
            var kind = info.Citizen;
            var entry = UIRect.Create("Kind" + kind, list.Transform).Place(new Vector2(0, 1), Vector2.Zero, KindSize, new Vector2(0, 1));
            var button = UiBuild.TextButton(entry, "", Capsules.RarityColors.Of(info.Rarity), UiPalette.AccentEdge, UiBuild.SmallSize * 0.8f);
            button.OnClick.AddListener(() => merge.Put(kind));
            kinds[kind] = (button, entry.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!);
        }
        EconomyWindowShell.Lay(list, KindSize, Gap, Columns);
    }

    protected override void OnEnabled()
    {
        ListKinds();
        videos ??= Game.CurrentGame.RewardedVideos;
        merge.Changed -= Refresh;
        merge.Changed += Refresh;
        GameEvents.CitizenUpdated -= OnCitizenUpdated;
        GameEvents.CitizenUpdated += OnCitizenUpdated;
        GameEvents.BuildingBuild -= OnBuildingBuild;
        GameEvents.BuildingBuild += OnBuildingBuild;
        videos.OnRewardAvailableStatusChanged -= OnVideoStatus;
        videos.OnRewardAvailableStatusChanged += OnVideoStatus;
        Refresh();
    }

    protected override void OnDisabled() => Unsubscribe();

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        merge.Changed -= Refresh;
        GameEvents.CitizenUpdated -= OnCitizenUpdated;
        GameEvents.BuildingBuild -= OnBuildingBuild;
        if (videos != null) videos.OnRewardAvailableStatusChanged -= OnVideoStatus;
    }

    public void OnMergeButton()
    {
        if (videos != null) merge.TryMerge(videos);
    }

    private void OnCitizenUpdated(object? sender, NewCitizenArgs args) => Refresh();

    private void OnBuildingBuild(object? sender, BuildingId building) => Refresh();

    private void OnVideoStatus(bool available) => Refresh();

    private void Refresh()
    {
        // The window is laid out before the player's record is read.
        if (videos == null || !Game.CurrentGame.HasPlayerData) return;
        for (var i = 0; i < SettlerMerge.SlotCount; i++)
            if (slotLabels[i] is { } label)
                label.Value = DBClass.DBCitizenInfo.GetInfo(merge.Slot(i)) is { } info ? Capsules.CapsuleCitizenInfo.DisplayName(info) : content.Text("UI/Merge/EmptySlot");
        var category = merge.Result;
        if (result != null)
            result.Value = category == CapsuleCategory.None ? content.Text("UI/Merge/NoResult") : content.Text("UI/Capsule/Category" + category);
        var refusal = merge.Refusal(videos);
        if (mergeButton != null) mergeButton.Interactable = refusal == MergeRefusal.None;
        if (status != null) status.Value = refusal == MergeRefusal.NoVideo ? content.Text("UI/Hud/NoVideo") : content.Text("UI/Merge/" + refusal);
        var open = refusal is not (MergeRefusal.NoTemple or MergeRefusal.Merging);
        foreach (var (kind, (button, label)) in kinds)
        {
            var left = merge.Available(kind);
            label.Value = DBClass.DBCitizenInfo.GetInfo(kind) is { } info && left + SlotsHolding(kind) > 0
                ? Capsules.CapsuleCitizenInfo.DisplayName(info) + " x" + left.ToString(CultureInfo.InvariantCulture)
                : "?";
            button.Interactable = open && left > 0;
        }
    }

    private int SlotsHolding(CitizenType kind)
    {
        var count = 0;
        for (var i = 0; i < SettlerMerge.SlotCount; i++) if (merge.Slot(i) == kind) count++;
        return count;
    }
}
