using System.Numerics;
using Core;
using Engine.UI;
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;

namespace UI.Economy;

/// <summary>
/// What the craft menu and a building's window share: a scrolling row of recipe cards over the holder's
/// craft slots, redrawn when the stock changes and when a craft finishes while the window is open.
/// </summary>
public abstract class RecipeSlotsWindow : WindowTemplate
{
    protected static readonly Vector2 WindowSize = new(1580, 860);
    private static readonly Vector2 CardSize = new(CraftObjectUI.Width, CraftObjectUI.Height);
    private static readonly Vector2 SlotSize = new(InnerCraftSlotView.Width, InnerCraftSlotView.Height);

    private readonly List<CraftObjectUI> cards = new();
    private readonly List<InnerCraftSlotView> slotViews = new();
    private UIRect? cardsContent, slotsHolder;
    private EventHandler<CraftFinishedArgs>? finished;
    private EventHandler<ResourceCollectedArgs>? collected;

    public IReadOnlyList<CraftObjectUI> ShownCards => cards.FindAll(c => c.SceneObject.ActiveSelf);
    public IReadOnlyList<InnerCraftSlotView> SlotViews => slotViews;

    /// <summary>Lays the row of cards and the slot views on the window's card.</summary>
    protected void BuildBody(UIRect card, UiContent content)
    {
        cardsContent = EconomyWindowShell.Scroller(card.Transform, new Vector2(0, 1), new Vector2(40, -70), new Vector2(1500, CardSize.Y + 10), horizontal: true);
        UiBuild.Label(UIRect.Create("SlotsTitle", card.Transform).Place(new Vector2(0, 0), new Vector2(40, 196), new Vector2(600, 44), Vector2.Zero),
            content.Text("UI/Craft/Slots"), UiBuild.BodySize, horizontal: HorizontalAlignment.Left);
        slotsHolder = UIRect.Create("Slots", card.Transform).Place(new Vector2(0, 0), new Vector2(40, 190), new Vector2(1500, SlotSize.Y), new Vector2(0, 1));
        for (var i = 0; i < GameConfig.MaxCraftSlotCountPossible; i++) slotViews.Add(InnerCraftSlotView.Build(slotsHolder.Transform, content));
        foreach (var view in slotViews) view.ResetSlot();
    }

    /// <summary>One card per recipe for the holder; <paramref name="waitsFor"/> gives what a closed recipe waits for, none for an open one.</summary>
    protected void FillCards(List<DBClass.DBCraft> recipes, PlayerCraftHolder holder, int holderId, Func<DBClass.DBCraft, string?> waitsFor)
    {
        if (cardsContent == null) return;
        var content = UIManager.CurrentContent;
        while (cards.Count < recipes.Count) cards.Add(CraftObjectUI.Build(cardsContent.Transform, content));
        for (var i = 0; i < cards.Count; i++)
        {
            var shown = i < recipes.Count;
            cards[i].SceneObject.SetActive(shown);
            if (!shown) continue;
            var waits = waitsFor(recipes[i]);
            cards[i].SetData(recipes[i], holder, holderId, waits != null, waits, () => UIManager.Current?.CloseAll());
        }
        EconomyWindowShell.Lay(cardsContent, CardSize, 20, Math.Max(1, recipes.Count));
    }

    /// <summary>The holder's slots, sorted for display as the slots sort themselves, one per view.</summary>
    protected void FillSlots()
    {
        var slots = HolderSlots();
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

    /// <summary>The slots the window shows.</summary>
    protected abstract List<PlayerCraftSlotN>? HolderSlots();

    /// <summary>A craft finished while the window is open.</summary>
    protected abstract void OnCraftFinished();

    protected override void InnerOpen()
    {
        finished = (_, _) => OnCraftFinished();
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

    private void RefreshCards()
    {
        foreach (var card in cards)
            if (card.SceneObject.ActiveSelf) card.Refresh();
    }
}
