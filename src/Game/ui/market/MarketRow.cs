using System.Globalization;
using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Markets;
using Model.DBData;
using UI.Exchanges;
using Utilities;

namespace UI.Market;

/// <summary>
/// One market line: a resource, how many to trade (at most the stock when selling, the delivery's quantity
/// when buying; held down, the steppers run on), the gold it comes to, and the button; a trade the player cannot
/// make greys it and says why.
/// </summary>
public sealed class MarketRow : Component
{
    /// <summary>
    /// MarketView also takes its list width and the distance between rows from this, so changing it
    /// moves the whole list.
    /// </summary>
    public static readonly Vector2 Size = new(700, 110);

    private IOfferSource? source;
    /// <summary>
    /// Decides where the limit comes from, the button's colours, the sign of the total, and the
    /// sign of the count that is paid.
    /// </summary>
    private bool selling;
    private UiContent content = new();
    private Text? name, have, amount, total, why;
    private Image? icon;
    private Button? accept;

    public int Count { get; private set; }
    public Button? Accept => accept;
    public ResourceType Resource => source?.GetOffer().ValueType ?? ResourceType.None;
    public string Why => why?.Value ?? "";

    public static MarketRow Build(Transform parent, IOfferSource source, bool selling, UiContent content)
    {
        var rect = UIRect.Create((selling ? "Sell" : "Buy") + source.Id, parent).Place(new Vector2(0, 1), Vector2.Zero, Size, new Vector2(0, 1));
        UiBuild.Panel(rect, UiPalette.PanelInset, radius: 20);
        var row = rect.SceneObject.AddComponent<MarketRow>();
        (row.source, row.selling, row.content) = (source, selling, content);
        // Lay picks the button's colours from the selling flag, so the fields must be set before
        // it runs.
        row.Lay(rect);
        return row;
    }

    private void Lay(UIRect rect)
    {
        var left = new Vector2(0, 0.5f);
        icon = UiBuild.Icon(UIRect.Create("Icon", rect.Transform).Place(left, new Vector2(14, 0), new Vector2(80, 80), left), null);
        name = UiBuild.Label(UIRect.Create("Name", rect.Transform).Place(left, new Vector2(104, 18), new Vector2(190, 40), left), "", UiBuild.SmallSize, horizontal: HorizontalAlignment.Left);
        have = UiBuild.Label(UIRect.Create("Have", rect.Transform).Place(left, new Vector2(104, -22), new Vector2(190, 34), left), "", UiBuild.SmallSize - 6, UiPalette.TextSoft, HorizontalAlignment.Left);
        Step(rect, "Less", "-", 300, -1);
        amount = UiBuild.Label(UIRect.Create("Amount", rect.Transform).Place(left, new Vector2(360, 0), new Vector2(70, 50), left), "0", UiBuild.BodySize);
        Step(rect, "More", "+", 430, 1);
        accept = UiBuild.TextButton(UIRect.Create("Accept", rect.Transform).Place(new Vector2(1, 0.5f), new Vector2(-14, 8), new Vector2(190, 64), new Vector2(1, 0.5f)),
            "", selling ? UiPalette.Accent : UiPalette.Action, selling ? UiPalette.AccentEdge : UiPalette.ActionEdge, UiBuild.SmallSize);
        // The gold total is written on the button's own label, found by its object name; if no
        // such child exists the total stays null and Redraw skips it.
        total = accept.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>();
        accept.OnClick.AddListener(Trade);
        why = UiBuild.Label(UIRect.Create("Why", rect.Transform).Place(new Vector2(1, 0), new Vector2(-14, 2), new Vector2(260, 26), new Vector2(1, 0)), "", UiBuild.SmallSize - 10, UiPalette.Loss);
    }

    private void Step(UIRect rect, string label, string sign, float x, int change)
    {
        var left = new Vector2(0, 0.5f);
        var button = UiBuild.TextButton(UIRect.Create(label, rect.Transform).Place(left, new Vector2(x, 0), new Vector2(56, 56), left), sign, UiPalette.Info, UiPalette.InfoEdge, UiBuild.BodySize);
        HoldToRepeat.Attach(button, size => ChangeCount(change * size));
    }

    /// <summary>How many the player may trade now: their stock when selling, the delivery's quantity when buying.</summary>
    public int Most
    {
        get
        {
            // Without player data nothing can be traded, and a resource the player or the delivery
            // doesn't have also counts as 0.
            if (source == null || Game.Created is not { HasPlayerData: true } game) return 0;
            var resource = source.GetOffer().ValueType;
            return selling ? game.PlayerData.GetResource(resource)?.count ?? 0 : game.PlayerData.marketBatch.Item(resource) ?? 0;
        }
    }

    public void ChangeCount(int change)
    {
        Count = Math.Clamp(Count + change, 0, Most);
        Redraw();
    }

    /// <summary>Redraws the line; the count rests at nothing, is chosen with the buttons and never passes what may be traded.</summary>
    public void Redraw()
    {
        if (source == null || Game.Created is not { HasPlayerData: true } game) return;
        var offer = source.GetOffer();
        var most = Most;
        Count = Math.Clamp(Count, 0, most);
        if (name != null) name.Value = content.Text("Resources/resource" + offer.ValueType);
        if (icon != null) icon.Picture = content.Picture(DBClass.DBResource.GetResource(offer.ValueType)?.Preview, "resource " + offer.ValueType);
        if (have != null) have.Value = (selling ? content.Text("UI/Shop/YouHave") : content.Text("UI/Market/Left")) + " " + Utils.Whole(most);
        if (amount != null) amount.Value = Utils.Whole(Count);
        var price = (ResourcePrice)source.GetPrice();
        if (total != null) total.Value = (selling ? "+" : "-") + Utils.IconAmount(SpriteSheetIcons.GoldCurrency, Math.Abs(price.Total(Count)));
        var refusal = Refusal(price, game.PlayerData.GetResource(price.ValueType)?.count ?? 0, most);
        if (accept != null) accept.Interactable = refusal == null;
        if (why != null) why.Value = refusal ?? "";
    }

    /// <summary>Why the button is grey: nothing to trade, or too little gold; empty while no count is chosen yet; none when it may be pressed.</summary>
    private string? Refusal(ResourcePrice price, int gold, int most)
    {
        if (most <= 0) return selling ? content.Text("UI/Market/NothingToSell") : content.Text("UI/Market/SoldOut");
        if (Count <= 0) return "";
        if (!selling && price.Total(Count) > gold) return content.NotEnough(price.ValueType);
        return null;
    }

    private void Trade()
    {
        if (source == null || Game.Created is not { HasPlayerData: true } game) return;
        var price = (ResourcePrice)source.GetPrice();
        if (Refusal(price, game.PlayerData.GetResource(price.ValueType)?.count ?? 0, Most) != null || Count > Most) return;
        price.Pay(selling ? -Count : Count);
        // Done: the next trade is chosen afresh, so a second press does not repeat this one.
        Count = 0;
        Redraw();
    }
}
