using System.Numerics;
using Core;
using Engine.UI;
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;

namespace UI.Economy;

/// <summary>
/// The craft menu: a card for every building the player can still construct, open ones first, and the
/// main menu's craft slots below. It refills after every finished craft while it is open.
/// </summary>
public sealed class CraftMenuWindowUI : WindowTemplate
{
    private static readonly Vector2 CardSize = new(CraftObjectUI.Width, CraftObjectUI.Height);
    private static readonly Vector2 SlotSize = new(InnerCraftSlotView.Width, InnerCraftSlotView.Height);

    private readonly List<CraftObjectUI> cards = new();
    private readonly List<InnerCraftSlotView> slotViews = new();
    private UIRect? cardsContent, slotsHolder;
    private EventHandler<CraftFinishedArgs>? finished;
    private EventHandler<ResourceCollectedArgs>? collected;

    public IReadOnlyList<CraftObjectUI> ShownCards => cards.FindAll(c => c.SceneObject.ActiveSelf);
    public IReadOnlyList<InnerCraftSlotView> SlotViews => slotViews;

    protected override void Build()
    {
        var content = UIManager.Current?.Content ?? new UiContent();
        var card = EconomyWindowShell.Card(this, new Vector2(1580, 820), content.Text("UI/Craft/Title"), out _);
        cardsContent = EconomyWindowShell.Scroller(card.Transform, new Vector2(0, 1), new Vector2(40, -70), new Vector2(1500, CardSize.Y + 10), horizontal: true);
        UiBuild.Label(UIRect.Create("SlotsTitle", card.Transform).Place(new Vector2(0, 0), new Vector2(40, 196), new Vector2(600, 44), Vector2.Zero),
            content.Text("UI/Craft/Slots"), UiBuild.BodySize, horizontal: HorizontalAlignment.Left);
        slotsHolder = UIRect.Create("Slots", card.Transform).Place(new Vector2(0, 0), new Vector2(40, 190), new Vector2(1500, SlotSize.Y), new Vector2(0, 1));
        for (var i = 0; i < GameConfig.MaxCraftSlotCountPossible; i++) slotViews.Add(InnerCraftSlotView.Build(slotsHolder.Transform, content));
        foreach (var view in slotViews) view.ResetSlot();
    }

    /// <summary>The recipes of the menu in display order: exempt ones by priority, then open before closed, higher priority first.</summary>
    public static List<DBClass.DBCraft> MenuRecipes()
    {
        var menu = DBClass.DBCraft.CraftFromMenu.Where(c => c.AccessFromMenu).ToList();
        var first = menu.Where(c => c.IgnoreAnyPriority).OrderByDescending(c => c.Priority);
        var rest = menu.Where(c => !c.IgnoreAnyPriority).OrderBy(c => c.IsRequiredTechnologyOpen() ? 0 : 1).ThenBy(c => c.IDTech).ThenByDescending(c => c.Priority);
        return first.Concat(rest).Where(c => !BuiltOrBuilding(c)).ToList();
    }

    /// <summary>The card can be crafted now: its technology is open and the buildings it needs stand.</summary>
    public static bool IsAvailable(DBClass.DBCraft recipe, out string? waitsFor)
    {
        var content = UIManager.Current?.Content ?? new UiContent();
        waitsFor = null;
        if (!recipe.IsRequiredTechnologyOpen())
        {
            var name = DBClass.Technology.TryGetTechnology(recipe.IDTech, out var technology) ? technology.Name : "";
            waitsFor = content.Text("UI/Craft/NeedsTechnology") + " " + name;
            return false;
        }
        if (recipe.ResultType == ObjectType.Building && DBClass.DBBuilding.TryGetBuilding((BuildingId)recipe.ResultID, out var building))
            foreach (var required in building.Requires)
                if (Game.CurrentGame.PlayerData.GetBuilding(required)?.isBuild != true)
                {
                    var needed = DBClass.DBBuilding.TryGetBuilding(required, out var record) ? record.BuildName : required.ToString();
                    waitsFor = content.Text("UI/Craft/NeedsBuilding") + " " + needed;
                    return false;
                }
        return true;
    }

    /// <summary>At least one menu recipe can be started now: the craft button's badge.</summary>
    public static bool AnyStartable()
    {
        var game = Game.CurrentGame;
        if (!game.HasPlayerData || !game.PlayerData.HasEmptyMainMenuSlot(out _)) return false;
        foreach (var recipe in MenuRecipes())
            if (IsAvailable(recipe, out _) && game.CraftController.CanAfford(recipe, 1)) return true;
        return false;
    }

    protected override void InnerOpen()
    {
        finished = (_, _) => Fill();
        collected = (_, _) => RefreshCards();
        GameEvents.CraftFinished += finished;
        GameEvents.ResourceCollect += collected;
        Fill();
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

    private void Fill()
    {
        if (cardsContent == null) return;
        var content = UIManager.Current?.Content ?? new UiContent();
        var recipes = MenuRecipes();
        while (cards.Count < recipes.Count) cards.Add(CraftObjectUI.Build(cardsContent.Transform, content));
        for (var i = 0; i < cards.Count; i++)
        {
            var shown = i < recipes.Count;
            cards[i].SceneObject.SetActive(shown);
            if (!shown) continue;
            var open = IsAvailable(recipes[i], out var waitsFor);
            cards[i].SetData(recipes[i], PlayerCraftHolder.MainCraftMenu, -1, !open, waitsFor, () => UIManager.Current?.CloseAll());
        }
        EconomyWindowShell.Lay(cardsContent, CardSize, 20, Math.Max(1, recipes.Count));
        FillSlots();
    }

    private void FillSlots()
    {
        var slots = Game.CurrentGame.PlayerData.MainMenuSlots;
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

    private static bool BuiltOrBuilding(DBClass.DBCraft recipe)
    {
        if (recipe.ResultType != ObjectType.Building) return false;
        var record = Game.CurrentGame.PlayerData.GetBuilding(recipe.ResultID);
        return record == null || record.isBuild || record.buildingState == PlayerBuilding.State.BusyBuilding;
    }
}
