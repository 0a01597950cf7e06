using System.Numerics;
using Core;
using Engine.UI;
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;
using Image = Engine.UI.Image;

namespace UI.Economy;

/// <summary>
/// A built building's window: its name and picture, a card for each recipe it crafts (instruments already
/// made or started are left out) and its own craft slots.
/// </summary>
public sealed class BuildingInfoWindowUI : WindowTemplate
{
    private static readonly Vector2 CardSize = new(CraftObjectUI.Width, CraftObjectUI.Height);
    private static readonly Vector2 SlotSize = new(InnerCraftSlotView.Width, InnerCraftSlotView.Height);

    private readonly List<CraftObjectUI> cards = new();
    private readonly List<InnerCraftSlotView> slotViews = new();
    private UIRect? cardsContent, slotsHolder;
    private Text? buildingName;
    private Image? buildingIcon;
    private Text? emptyText;
    private EventHandler<CraftFinishedArgs>? finished;
    private EventHandler<ResourceCollectedArgs>? collected;

    public int buildingId { get; private set; }
    public IReadOnlyList<CraftObjectUI> ShownCards => cards.FindAll(c => c.SceneObject.ActiveSelf);
    public IReadOnlyList<InnerCraftSlotView> SlotViews => slotViews;

    protected override void Build()
    {
        var content = UIManager.Current?.Content ?? new UiContent();
        var card = EconomyWindowShell.Card(this, new Vector2(1580, 820), "", out var title);
        buildingName = title;
        buildingIcon = UiBuild.Icon(UIRect.Create("Icon", card.Transform).Place(new Vector2(0, 1), new Vector2(30, 40), new Vector2(110, 110), new Vector2(0, 1)), null);
        cardsContent = EconomyWindowShell.Scroller(card.Transform, new Vector2(0, 1), new Vector2(40, -70), new Vector2(1500, CardSize.Y + 10), horizontal: true);
        emptyText = UiBuild.Label(UIRect.Create("Empty", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(1200, 60), new Vector2(0.5f, 1)),
            content.Text("UI/Building/NothingToCraft"), UiBuild.BodySize, UiPalette.TextSoft);
        UiBuild.Label(UIRect.Create("SlotsTitle", card.Transform).Place(new Vector2(0, 0), new Vector2(40, 196), new Vector2(600, 44), Vector2.Zero),
            content.Text("UI/Craft/Slots"), UiBuild.BodySize, horizontal: HorizontalAlignment.Left);
        slotsHolder = UIRect.Create("Slots", card.Transform).Place(new Vector2(0, 0), new Vector2(40, 190), new Vector2(1500, SlotSize.Y), new Vector2(0, 1));
        for (var i = 0; i < GameConfig.MaxCraftSlotCountPossible; i++) slotViews.Add(InnerCraftSlotView.Build(slotsHolder.Transform, content));
        foreach (var view in slotViews) view.ResetSlot();
    }

    /// <summary>Fills the window for a building; ignored while it is open or for an id the catalogue lacks.</summary>
    public void Rebuild(int id)
    {
        if (IsOpen || !DBClass.DBBuilding.TryGetBuilding((BuildingId)id, out var building) || cardsContent == null) return;
        var content = UIManager.Current?.Content ?? new UiContent();
        buildingId = id;
        if (buildingName != null) buildingName.Value = building.BuildName.ToUpper(System.Globalization.CultureInfo.CurrentCulture);
        if (buildingIcon != null) buildingIcon.Picture = content.Picture(building.Preview, building.BuildName);
        var recipes = building.CraftableThroughThisBuild.OrderByDescending(c => c.Priority).Where(Shows).ToList();
        while (cards.Count < recipes.Count) cards.Add(CraftObjectUI.Build(cardsContent.Transform, content));
        for (var i = 0; i < cards.Count; i++)
        {
            var shown = i < recipes.Count;
            cards[i].SceneObject.SetActive(shown);
            if (!shown) continue;
            var open = recipes[i].IsRequiredTechnologyOpen();
            var waits = open ? null : content.Text("UI/Craft/NeedsTechnology");
            cards[i].SetData(recipes[i], PlayerCraftHolder.Building, id, !open, waits, () => UIManager.Current?.CloseAll());
        }
        emptyText?.SceneObject.SetActive(recipes.Count == 0);
        EconomyWindowShell.Lay(cardsContent, CardSize, 20, Math.Max(1, recipes.Count));
        FillSlots();
    }

    protected override void InnerOpen()
    {
        finished = (_, _) => FillSlots();
        collected = (_, _) => RefreshCards();
        GameEvents.CraftFinished += finished;
        GameEvents.ResourceCollect += collected;
        base.InnerOpen();
    }

    protected override void InnerClose()
    {
        GameEvents.CraftFinished -= finished;
        GameEvents.ResourceCollect -= collected;
        foreach (var view in slotViews) view.ResetSlot();
        base.InnerClose();
    }

    protected override void OnCloseAction()
    {
        base.OnCloseAction();
        UIManager.Current?.CloseAll(this);
    }

    /// <summary>An instrument already made, or whose craft has started, is not offered again.</summary>
    private static bool Shows(DBClass.DBCraft recipe)
    {
        if (recipe.ResultType != ObjectType.Instrument) return true;
        var ability = Game.CurrentGame.PlayerData.GetAbility((AbilityType)recipe.ResultID);
        return ability is not { abilityObtained: true } && ability is not { craftStarted: true };
    }

    private void FillSlots()
    {
        var slots = Game.CurrentGame.PlayerData.GetSlots(PlayerCraftHolder.Building, buildingId);
        if (slots == null) return;
        slots.Sort(PlayerCraftSlotN.Sort);
        for (var i = 0; i < slotViews.Count; i++)
        {
            if (i < slots.Count) slotViews[i].Initialise(slots[i], FillSlots);
            else slotViews[i].ResetSlot();
        }
        if (slotsHolder != null) EconomyWindowShell.Lay(slotsHolder, SlotSize, 26, GameConfig.MaxCraftSlotCountPossible);
        RefreshCards();
    }

    private void RefreshCards()
    {
        foreach (var card in cards)
            if (card.SceneObject.ActiveSelf) card.Refresh();
    }
}
