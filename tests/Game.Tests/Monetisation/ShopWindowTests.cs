/*
 * Works the gold and gem shops as a player does, pressing tiles in an opened window and reading
 * the stock, the tile's reason and the shop's status line. Gold packs trade at once against gems,
 * gem packs go through the confirmation card of the sandbox store, and the coin tile waits for a
 * video. Tests of the last two have to run frames until the answer has come. Prices and amounts
 * are mostly read from the slots, so a change of the content does not break the expectations.
 */
using Game.Tests.Growth;
using InnApps;
using Markets;
using Model.DBData;
using UI;
using UI.Exchanges;
using Utilities;

namespace Game.Tests.Monetisation;

/// <summary>The two currency shops over the real content: what their tiles refuse, and what a trade or a purchase does.</summary>
public sealed class ShopWindowTests : IDisposable
{
    /// <summary>
    /// The player starts without gold, so the gold counted at the end of a test is exactly what the
    /// shop paid out.
    /// </summary>
    private readonly GrowthRig rig = new(GrowthRig.Player_(gold: 0));

    public void Dispose() => rig.Dispose();

    private T Open<T>() where T : ShopWindow
    {
        var shop = UIManager.Current!.GetWindow<T>()!;
        UIManager.Current.ShowWindow(shop);
        rig.Host.StepFrame();
        Assert.True(shop.IsOpen);
        return shop;
    }

    [Fact]
    public void A_gold_pack_the_gems_do_not_cover_is_refused_and_pays_nothing_and_once_covered_it_trades_one_unit()
    {
        rig.SetCount(ResourceType.Premium, 0);
        var shop = Open<SoftCurrencyView>();
        var slot = shop.Slots.First(s => s.OfferSource is OrdinaryOfferSource);
        var view = slot.View!;
        var price = (int)slot.OfferSource.GetPrice().Value;
        var gold = int.Parse(slot.OfferSource.GetOffer().Value, System.Globalization.CultureInfo.InvariantCulture);

        Assert.False(view.Accept!.Interactable);
        Assert.StartsWith(Utils.gLang("UI/Shop/NotEnough"), view.Why, StringComparison.Ordinal);
        // Invoking the click directly runs the handlers although the button is not interactable,
        // so the trade itself has to refuse as well.
        view.Accept.OnClick.Invoke();
        Assert.Equal((0, 0), (rig.Count(ResourceType.Premium), rig.Count(ResourceType.GoldCurrency)));

        // The gold shop redraws on every change of the stock.
        Core.Services.ResourceCollectingService.ResourceCollected(ResourceType.Premium, price, true);
        // No frame has been stepped since the gems arrived, so the tile must have been redrawn
        // within the collecting call.
        Assert.True(view.Accept.Interactable);
        Assert.Equal("", view.Why);
        view.Accept.Press();

        // Exactly one pack's price was collected, so a trade of one unit leaves no gems, and the
        // tile has to lock itself again.
        Assert.Equal((0, gold), (rig.Count(ResourceType.Premium), rig.Count(ResourceType.GoldCurrency)));
        Assert.False(view.Accept.Interactable);
    }

    [Fact]
    public void A_gold_packs_gem_price_reads_like_every_cost_line_with_a_space_after_the_icon()
    {
        var shop = Open<SoftCurrencyView>();
        // The first ordinary offer priced in gems is picked, because the expected text below
        // starts with the gem icon.
        var slot = shop.Slots.First(s => s.OfferSource is OrdinaryOfferSource && s.OfferSource.GetPrice().ValueType == ResourceType.Premium);
        var price = (int)slot.OfferSource.GetPrice().Value;

        Assert.Equal(Utils.GetTextIcon(SpriteSheetIcons.PremiumCurrency) + " " + Utils.Whole(price), slot.View!.PriceText);
    }

    [Theory]
    [InlineData(true, 80, "UI/Shop/Bought")]
    [InlineData(false, 0, "UI/Shop/Cancelled")]
    public void A_gem_pack_asks_the_sandbox_store_first_and_says_how_the_purchase_went(bool confirm, int gained, string said)
    {
        // Starting from 5 shows that a purchase adds to the stock, 5 + 80 = 85, and that a
        // cancelled one leaves it alone.
        rig.SetCount(ResourceType.Premium, 5);
        // The store comes up while frames run; before that its packs have no price and cannot be
        // bought.
        rig.RunUntil(() => rig.Game.Purchaser.IsInitialised);
        var shop = Open<HardCurrencyView>();
        var pouch = shop.Slots.First(s => s.OfferSource is InAppOfferSource && s.OfferSource.GetOffer().Value == "80").View!;
        // The card is inactive until a purchase asks for confirmation, so it has to be searched
        // for among inactive objects too.
        var card = rig.Host.Runtime.Scenes.FindComponent<PurchaseConfirmCard>(includeInactive: true)!;

        pouch.Accept!.Press();
        rig.RunUntil(() => card.Question.Length > 0 && card.BuyButton!.IsActiveAndEnabled);
        Assert.Contains("80", card.Question, StringComparison.Ordinal);
        // Pressing the tile has only raised the question; the gems must not move before it is
        // answered.
        Assert.Equal(5, rig.Count(ResourceType.Premium));
        (confirm ? card.BuyButton! : card.CancelButton!).Press();
        rig.RunUntil(() => shop.Status.Length > 0);

        Assert.Equal(Utils.gLang(said), shop.Status);
        Assert.Equal(5 + gained, rig.Count(ResourceType.Premium));
        Assert.False(card.BuyButton!.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_coin_video_tile_says_nothing_while_its_video_plays_and_is_ready_again_after(bool watchedToTheEnd)
    {
        var shop = Open<SoftCurrencyView>();
        var slot = shop.Slots.First(s => s.OfferSource is FreeOfferSource);
        var view = slot.View!;
        var coins = int.Parse(slot.OfferSource.GetOffer().Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(view.Accept!.Interactable);

        view.Accept.Press();
        rig.Host.StepSeconds(1);
        Assert.True(((LocalVideoNetwork)rig.Game.Ads.Network).Playing);
        Assert.Equal("", view.Why);
        Assert.False(view.Accept.Interactable);
        // This click comes while the video plays and bypasses the locked button. It must not make
        // the tile show a reason for refusing.
        view.Accept.OnClick.Invoke();
        Assert.Equal("", view.Why);

        // One second has already been played, so stepping a full video's length more is sure to
        // pass its end.
        if (watchedToTheEnd) rig.Host.StepSeconds(LocalVideoNetwork.VideoSeconds);
        else rig.Host.Runtime.Scenes.FindComponent<RewardedVideoCard>()!.CloseButton!.OnClick.Invoke();
        // The tile's text and button are read after one more frame, which gives the window a
        // chance to take in how the video ended.
        rig.Host.StepFrame();

        Assert.Equal("", view.Why);
        Assert.True(view.Accept.Interactable);
        Assert.Equal(watchedToTheEnd ? coins : 0, rig.Count(ResourceType.GoldCurrency));
    }
}
