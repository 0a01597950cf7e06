using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Model.DBData;
using Utilities;

namespace UI;

/// <summary>
/// Everything the player holds, as a grid of cards: picture, name and count, kept up to date while it is open
/// (once a frame at most, however many gains come in). Its close button reports index 1.
/// </summary>
public sealed class InventoryWindow : WindowTemplate
{
    public const int CloseIndex = 1;
    public const int Columns = 5;

    private readonly List<PreviewObjectUI> cards = new();
    private UIRect? grid;
    private UiContent content = new();
    private bool stale;
    private EventHandler<ResourceCollectedArgs>? changed;

    protected override void Build()
    {
        content = UIManager.CurrentContent;
        UiBuild.Backdrop(Transform);
        var card = UiBuild.Card(Transform, new Vector2(1180, 820), content.Text("UI/Inventory/Title"), out _);
        var close = UiBuild.CloseButton(card, content);
        close.OnClick.AddListener(() => ButtonPress(CloseIndex));
        grid = UIRect.Create("Grid", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(1100, 640), new Vector2(0.5f, 1));
        var layout = grid.SceneObject.AddComponent<FlexibleGrid>();
        layout.LayoutType = GridLayoutType.ConstantColumnCount;
        layout.ConstraintNumber = Columns;
        layout.ConstantHeight = true;
        // Five cells at the least width fit the grid: 5 * 200 + 4 * 14 = 1056 of 1100.
        layout.MinCellSize = new Vector2(200, 96);
        layout.Spacing = new Vector2(14, 14);
    }

    protected override GameInitialisedQueueNumber InitialisedAt => GameInitialisedQueueNumber.Inventory;

    public override void OnGameInitializedAction() => OnButtonClick += OnButtonClickAction;

    public void OnButtonClickAction(int index)
    {
        if (index != CloseIndex) return;
        InnerClose();
        UIManager.Current?.CloseAll();
    }

    /// <summary>The cards shown now, one per resource held.</summary>
    public IReadOnlyList<PreviewObjectUI> Cards => cards;

    protected override void InnerOpen()
    {
        Refresh();
        base.InnerOpen();
        changed ??= (_, _) => stale = true;
        GameEvents.ResourceCollect -= changed;
        GameEvents.ResourceCollect += changed;
    }

    protected override void InnerClose()
    {
        if (changed != null) GameEvents.ResourceCollect -= changed;
        base.InnerClose();
    }

    protected override void LateFrame()
    {
        if (!stale) return;
        stale = false;
        if (IsOpen) Refresh();
    }

    private void Refresh()
    {
        var shown = 0;
        if (grid != null && Game.Created is { HasPlayerData: true } game) shown = ShowStock(game, grid);
        // Only the cards left over go: those still shown stay on, so their layout stands as it was.
        for (var i = shown; i < cards.Count; i++) cards[i].Hide();
    }

    /// <summary>Fills the cards from the first with what is held; returns how many it used.</summary>
    private int ShowStock(Game game, UIRect grid)
    {
        var shown = 0;
        foreach (var stock in game.PlayerData.resources)
        {
            if (stock.count == 0 || DBClass.DBResource.GetResource(stock.resourceType) is not { IDGroup: > ResourceGroup.System } record) continue;
            if (shown == cards.Count) cards.Add(PreviewObjectUI.Counter(UIRect.Create("Card", grid.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 96)), 60, 34));
            var view = cards[shown++];
            view.Show();
            view.Rebuild(content.Picture(record.Preview, record.PictureLabel), Utils.ToShortString(stock.count), "", record.ResName, showNumber: true, showName: false);
            (view.SceneObject.GetComponent<HoverTip>() ?? view.SceneObject.AddComponent<HoverTip>()).text = record.ResName;
        }
        return shown;
    }
}
