using System.Globalization;
using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Markets;
using Model.DBData;
using Utilities;

namespace UI.Exchanges;

/// <summary>
/// One shop tile: what the offer gives, its old value and profit for a promotion, the player's stock, and the
/// button that pays. A price the player cannot pay greys the button and says why; a click pays once and the
/// tile redraws before it takes another.
/// </summary>
public sealed class ExchangeSlotView : Component, ISlotView
{
    /// <summary>The tile of a wide screen, where the shop's six stand in one row.</summary>
    public static readonly TileLook Compact = new(new Vector2(250, 400), new(16, 40), new(56, 100), new(158, 44), new(198, 28), new(224, 28), new(254, 28),
        LineWidth: 230, Button: new Vector3(210, 66, 38), Why: new Vector3(236, 28, 8));
    /// <summary>The tile of a narrow screen, where they stand in two rows: roomier, so that texts raised to the smallest readable size keep apart.</summary>
    public static readonly TileLook Roomy = new(new Vector2(500, 480), new(16, 44), new(60, 88), new(150, 48), new(198, 44), new(240, 44), new(282, 44),
        LineWidth: 470, Button: new Vector3(300, 72, 56), Why: new Vector3(480, 44, 8));

    private ExchangeSlot? slot;
    private ExchangeSlotKind kind;
    private UiContent content = new();
    private Image? picture;
    private Text? title, quantity, oldValue, profit, stock, priceLabel, why;
    private Button? accept;
    private UIRect? rect, pictureRect;
    private bool paying, watching;

    public Button? Accept => accept;
    public string PriceText => priceLabel?.Value ?? "";
    public string Why => why?.Value ?? "";

    public static ExchangeSlotView Build(Transform parent, ExchangeSlot slot, ExchangeSlotKind kind, UiContent content, bool highlight)
    {
        var rect = UIRect.Create("Slot" + slot.id, parent).Place(new Vector2(0, 0.5f), Vector2.Zero, Compact.Size, new Vector2(0, 0.5f));
        UiBuild.Panel(rect, highlight ? UiPalette.PanelInset : UiPalette.Panel, edge: highlight ? UiPalette.AccentEdge : UiPalette.Edge);
        var view = rect.SceneObject.AddComponent<ExchangeSlotView>();
        (view.slot, view.kind, view.content) = (slot, kind, content);
        view.Lay(rect);
        return view;
    }

    private void Lay(UIRect tile)
    {
        rect = tile;
        title = UiBuild.Label(UIRect.Create("Name", tile.Transform), "", UiBuild.SmallSize);
        picture = UiBuild.Icon(pictureRect = UIRect.Create("Picture", tile.Transform), null);
        quantity = UiBuild.Label(UIRect.Create("Quantity", tile.Transform), "", UiBuild.BodySize);
        oldValue = UiBuild.Label(UIRect.Create("Old", tile.Transform), "", UiBuild.SmallSize - 4, UiPalette.TextSoft);
        profit = UiBuild.Label(UIRect.Create("Profit", tile.Transform), "", UiBuild.SmallSize - 4, UiPalette.Gain);
        stock = UiBuild.Label(UIRect.Create("Stock", tile.Transform), "", UiBuild.SmallSize - 6, UiPalette.TextSoft);
        accept = UiBuild.TextButton(UIRect.Create("Accept", tile.Transform),
            "", kind == ExchangeSlotKind.Get ? UiPalette.Info : UiPalette.Action, kind == ExchangeSlotKind.Get ? UiPalette.InfoEdge : UiPalette.ActionEdge, UiBuild.SmallSize);
        priceLabel = accept.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>();
        accept.OnClick.AddListener(Pay);
        why = UiBuild.Label(UIRect.Create("Why", tile.Transform), "", UiBuild.SmallSize - 8, UiPalette.Loss);
        Arrange(Compact);
    }

    /// <summary>Sizes the tile to <paramref name="look"/> and places its lines down from its top, the button and the refusal up from its bottom.</summary>
    public void Arrange(TileLook look)
    {
        if (rect == null) return;
        rect.SetSize(look.Size);
        var top = new Vector2(0.5f, 1);
        void Line(Text? line, Vector2 at) => line?.SceneObject.GetComponent<UIRect>()!.Place(top, new Vector2(0, -at.X), new Vector2(look.LineWidth, at.Y), top);
        Line(title, look.Name);
        pictureRect?.Place(top, new Vector2(0, -look.Picture.X), new Vector2(look.Picture.Y), top);
        Line(quantity, look.Quantity);
        Line(oldValue, look.Old);
        Line(profit, look.Profit);
        Line(stock, look.Stock);
        var bottom = new Vector2(0.5f, 0);
        accept?.SceneObject.GetComponent<UIRect>()!.Place(bottom, new Vector2(0, look.Button.Z), new Vector2(look.Button.X, look.Button.Y), bottom);
        why?.SceneObject.GetComponent<UIRect>()!.Place(bottom, new Vector2(0, look.Why.Z), new Vector2(look.Why.X, look.Why.Y), bottom);
    }

    public void UpdateView()
    {
        if (slot == null || Game.Created is not { HasPlayerData: true } game) return;
        paying = false;
        var offer = slot.OfferSource.GetOffer();
        var price = slot.OfferSource.GetPrice();
        var received = offer.ValueType;
        if (title != null) title.Value = content.Text("Resources/resource" + received).ToUpperInvariant();
        if (picture != null)
        {
            picture.Picture = DBClass.DBResource.GetResource(received)?.Preview is { } known
                ? content.Picture(known, "resource " + received) : content.Picture(slot.OfferSource.Preview);
            picture.SceneObject.SetActive(picture.Picture != null);
        }
        if (quantity != null) quantity.Value = kind == ExchangeSlotKind.Buy ? offer.Value : CurrencyIcon(received) + " " + offer.Value;
        if (oldValue != null) oldValue.Value = offer.OldValue is { } old ? old.ToString("0", CultureInfo.InvariantCulture) : "";
        if (profit != null) profit.Value = offer.OldValue != null
            ? Utils.Percent(Math.Round(offer.ProfitableValue * 100) / 100) + " " + content.Text("UI/Profitable").ToUpperInvariant() + "!" : "";
        if (stock != null) stock.Value = content.Text("UI/Shop/YouHave") + " " + Utils.Whole((game.PlayerData.GetResource(received)?.count ?? 0));
        if (priceLabel != null) priceLabel.Value = kind == ExchangeSlotKind.Get
            ? Utils.GetTextIcon(SpriteSheetIcons.Video) + " " + content.Text("UI/Get")
            : PriceLine(price);
        // While its own video plays the tile only waits: the video card covers it, and it has nothing to refuse.
        var refusal = watching ? null : Refusal(price);
        if (accept != null) accept.Interactable = refusal == null && !watching;
        if (why != null) why.Value = refusal ?? "";
    }

    /// <summary>Why the player cannot trade now; none when they can.</summary>
    private string? Refusal(IPrice price)
    {
        if (kind == ExchangeSlotKind.Get) return Game.CurrentGame.RewardedVideos.RewardedAdAvailable ? null : content.Text("UI/Hud/NoVideo");
        if (price.CanPay) return null;
        return price is InAppPrice ? content.Text("UI/Shop/StoreClosed") : content.NotEnough(price.ValueType);
    }

    private void Pay()
    {
        if (paying || watching || slot == null) return;
        var price = slot.OfferSource.GetPrice();
        if (Refusal(price) is { } refusal)
        {
            if (why != null) why.Value = refusal;
            return;
        }
        paying = true;
        if (price is VideoPrice video)
        {
            watching = true;
            video.Pay(1, VideoEnded);
            return;
        }
        price.Pay(1);
        // Purchases and videos answer later; the shop redraws the tile when they do.
        if (price is ResourcePrice) UpdateView();
    }

    private void VideoEnded()
    {
        watching = false;
        UpdateView();
    }

    /// <summary>
    /// Knows two icons only: anything that is not Premium gets the gold one.
    /// </summary>
    private static string CurrencyIcon(ResourceType type) =>
        Utils.GetTextIcon(type == ResourceType.Premium ? SpriteSheetIcons.PremiumCurrency : SpriteSheetIcons.GoldCurrency);

    /// <summary>A currency price reads as every cost line does, its icon, a space and the number; any other price as it stands.</summary>
    private static string PriceLine(IPrice price)
    {
        var amount = price.Value is int whole ? Utils.Whole(whole) : Convert.ToString(price.Value, CultureInfo.InvariantCulture) ?? "";
        return price.ValueType switch
        {
            ResourceType.Premium => Utils.GetTextIcon(SpriteSheetIcons.PremiumCurrency) + " " + amount,
            ResourceType.GoldCurrency => Utils.GetTextIcon(SpriteSheetIcons.GoldCurrency) + " " + amount,
            _ => amount,
        };
    }
}

/// <summary>
/// How a shop tile is laid out: its size; each line's top (down from the tile's top) and height, the picture's top and side;
/// the button's and the refusal's width, height and lift off the tile's bottom.
/// </summary>
public readonly record struct TileLook(Vector2 Size, Vector2 Name, Vector2 Picture, Vector2 Quantity, Vector2 Old, Vector2 Profit, Vector2 Stock,
    float LineWidth, Vector3 Button, Vector3 Why);
