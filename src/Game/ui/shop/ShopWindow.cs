using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Markets;
using UI.Economy;

namespace UI.Exchanges;

/// <summary>
/// What the two currency shops share: a card with one row of tiles, one slot per offer source, made once at
/// the shop's stage of the start and redrawn whenever the shop opens or a trade ends; a line under the row
/// tells how the last trade went. On a screen narrower than 16:10 the tiles stand in two rows of roomier tiles.
/// </summary>
public abstract class ShopWindow : WindowTemplate
{
    private static readonly Dictionary<OfferState, SlotState> statesMap = new()
    {
        [OfferState.None] = SlotState.None,
        [OfferState.Available] = SlotState.Busy,
        [OfferState.NotAvailable] = SlotState.Free,
        [OfferState.Locked] = SlotState.Busy,
    };

    private readonly Dictionary<IOfferSource, ExchangeSlot> slotsMap = [];
    /// <summary>The card of one row of tiles, and of two.</summary>
    private static readonly Vector2 OneRowCard = new(1720, 640), TwoRowCard = new(1640, 1140);
    /// <summary>Canvases narrower than this, width over height, take the two rows.</summary>
    private const float TwoRowsBelowAspect = 1.5f;

    private UIRect? card, mainSlotsHolder;
    private bool twoRows;
    private Text? status;
    private bool built;

    protected UiContent Content { get; private set; } = new();

    public IReadOnlyCollection<ExchangeSlot> Slots => slotsMap.Values;
    public string Status => status?.Value ?? "";

    protected abstract string TitleKey { get; }

    /// <summary>Makes the shop's slots, once.</summary>
    protected abstract void Initialize();

    protected override void Build()
    {
        Content = UIManager.CurrentContent;
        card = EconomyWindowShell.Card(this, OneRowCard, Content.Text(TitleKey), out _);
        mainSlotsHolder = UIRect.Create("Slots", card.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(1640, ExchangeSlotView.Compact.Size.Y));
        status = UiBuild.Label(UIRect.Create("Status", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(1500, 44), new Vector2(0.5f, 0)), "", UiBuild.BodySize - 4, UiPalette.TextSoft);
        SceneObject.SetActive(false);
    }

    /// <summary>Makes the slots once, at the shop's own value of the boot's queue.</summary>
    public override void OnGameInitializedAction()
    {
        if (built || !Game.CurrentGame.HasPlayerData) return;
        built = true;
        Initialize();
        Game.CurrentGame.RewardedVideos.OnRewardAvailableStatusChanged += RedrawWhenOpen;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Game.Created is { } game) game.RewardedVideos.OnRewardAvailableStatusChanged -= RedrawWhenOpen;
    }

    /// <summary>A slot for <paramref name="source"/> in the row; none, with a log line, without a source.</summary>
    /// <summary>The ordinary packs a shop's row has room for.</summary>
    public const int DockCells = 4;

    /// <summary>The shop's packs for sale: the promotion first, highlighted, then as many ordinary packs as the row holds.</summary>
    protected void CreateSaleSlots(IOfferSource? promo, IEnumerable<IOfferSource> ordinary)
    {
        CreateSlot(promo, ExchangeSlotKind.Sell, highlight: true);
        foreach (var source in ordinary.Take(DockCells)) CreateSlot(source, ExchangeSlotKind.Sell);
    }

    protected ExchangeSlot? CreateSlot(IOfferSource? source, ExchangeSlotKind kind, bool highlight = false)
    {
        if (source == null || mainSlotsHolder == null)
        {
            Log.Warning("Offer is null");
            return null;
        }
        ExchangeSlot? slot = null;
        slot = new ExchangeSlot(source, source.Id, SlotState.Busy, _ => slot!.UpdateView());
        slotsMap[source] = slot;
        source.OnUpdateOffer += changed =>
        {
            if (changed is OfferSource offered) slot.SetState(statesMap[offered.OfferState]);
        };
        slot.Initialize(mainSlotsHolder.Transform, parent => ExchangeSlotView.Build(parent, slot, kind, Content, highlight));
        Place();
        return slot;
    }

    /// <summary>Says how the last trade went, under the row.</summary>
    protected void Say(string text)
    {
        if (status != null) status.Value = text;
    }

    public void Rebuild()
    {
        foreach (var slot in slotsMap.Values)
        {
            slot.UpdateView();
            slot.Show();
        }
    }

    protected void RedrawWhenOpen(bool _)
    {
        if (IsOpen) Rebuild();
    }

    protected override void InnerOpen()
    {
        Say("");
        Rebuild();
        FollowScreen();
        base.InnerOpen();
    }

    protected override void InnerClose()
    {
        foreach (var slot in slotsMap.Values) slot.Hide();
        base.InnerClose();
    }

    protected override void LateFrame()
    {
        if (IsOpen) FollowScreen();
    }

    /// <summary>Lays the tiles out again when the screen's shape calls for the other number of rows.</summary>
    private void FollowScreen()
    {
        if (card?.Canvas is not { } canvas) return;
        var size = canvas.Size;
        var wanted = size.X < size.Y * TwoRowsBelowAspect;
        if (wanted == twoRows) return;
        twoRows = wanted;
        Place();
    }

    // The tiles stand in one centred row, or two with the first row the fuller, in the order they were made.
    private void Place()
    {
        if (mainSlotsHolder == null || card == null) return;
        var look = twoRows ? ExchangeSlotView.Roomy : ExchangeSlotView.Compact;
        var views = slotsMap.Values.Select(s => s.View).OfType<ExchangeSlotView>().ToList();
        var perRow = twoRows ? (views.Count + 1) / 2 : views.Count;
        var rows = Math.Max(1, (views.Count + perRow - 1) / Math.Max(1, perRow));
        card.SetSize(twoRows ? TwoRowCard : OneRowCard);
        mainSlotsHolder.SetSize(new Vector2(mainSlotsHolder.Size.X, rows * look.Size.Y + (rows - 1) * UiBuild.Gap));
        for (var row = 0; row < rows; row++)
        {
            var inRow = views.Skip(row * perRow).Take(perRow).ToList();
            var width = inRow.Count * look.Size.X + (inRow.Count - 1) * UiBuild.Gap;
            var x = (mainSlotsHolder.Size.X - width) / 2;
            var y = ((rows - 1) / 2f - row) * (look.Size.Y + UiBuild.Gap);
            foreach (var view in inRow)
            {
                view.Arrange(look);
                view.SceneObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(x, y);
                x += look.Size.X + UiBuild.Gap;
            }
        }
    }
}
