/*
 * Builds offers by hand, asks each source for its price object, calls Pay on that price and reads
 * the player's stock back to see what moved. The booted rig is the shared state: it supplies the
 * player, the current game and its local video network, and it is made anew for every test because
 * xUnit creates one instance per test. Resource prices settle inside Pay, so those tests assert
 * straight after it. The free offer settles later, once the host has been stepped through a video.
 * The last test builds whole shop lists and checks which offers they keep, in what order and under
 * which ids.
 */
using Game.Tests.Interface;
using InnApps;
using Markets;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Monetisation;

/// <summary>Every kind of offer source with its price, on a booted island: paid, refused and cut to whole units.</summary>
public sealed class OfferTests : IDisposable
{
    private readonly HudRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A resource the player has no entry for counts as zero, so a test can compare a stock nothing
    /// has touched yet.
    /// </summary>
    private int Stock(ResourceType type) => rig.Player.GetResource(type)?.count ?? 0;

    [Theory]
    [InlineData(ExchangeType.Free, typeof(FreeOfferSource), typeof(VideoPrice))]
    [InlineData(ExchangeType.Ordinary, typeof(OrdinaryOfferSource), typeof(ResourcePrice))]
    [InlineData(ExchangeType.Promo, typeof(PromoOfferSource), typeof(ResourcePrice))]
    [InlineData(ExchangeType.None, null, null)]
    public void The_factory_pairs_each_kind_with_its_price(ExchangeType type, Type? source, Type? price)
    {
        // An exchange of kind None yields no source. The null-conditional calls below then give
        // null for both types, which is what the last row expects.
        var made = OfferSourceFactory.CreateSource(3, Offers.Soft(type, ResourceType.GoldCurrency, "5", ResourceType.Premium, "1"));
        Assert.Equal(source, made?.GetType());
        Assert.Equal(price, made?.GetPrice().GetType());
        Assert.IsType<InAppOfferSource>(OfferSourceFactory.CreateSource(1, Offers.Gems("p", "80")));
        // The kind is checked for gem packs too: the same product that gave a source above gives
        // none here. A missing exchange is answered with null rather than an exception.
        Assert.Null(OfferSourceFactory.CreateSource(1, Offers.Gems("p", "80", ExchangeType.None)));
        Assert.Null(OfferSourceFactory.CreateSource(1, null));
    }

    // (gems held, result per unit, price per unit, units) → gems left, gold received
    [Theory]
    [InlineData(40, "500", "20", 1, 20, 500)]    // paid
    [InlineData(10, "500", "20", 1, 10, 0)]      // refused: the price is not covered, nothing moves
    [InlineData(40, "2.5", "3", 3, 31, 7)]       // partial units are cut toward zero
    [InlineData(40, "500", "20", 3, 40, 0)]      // one unit is affordable, three are not: nothing moves
    public void Buying_with_a_resource_takes_the_price_and_gives_the_offer_only_when_the_stock_covers_it(int gems, string result, string price, int units, int gemsLeft, int gold)
    {
        // In the third row three units cost 3 × 3 = 9 gems, leaving 31 of 40, and give 3 × 2.5 =
        // 7.5 gold, cut to 7. The cut falls on the total: cutting each unit first would give 6.
        HudRig.Collect(ResourceType.Premium, gems);
        var source = new OrdinaryOfferSource(2, Offers.Soft(ExchangeType.Ordinary, ResourceType.GoldCurrency, result, ResourceType.Premium, price));
        // CanPay answers for a single unit. In the fourth row it is true, since 40 gems cover 20,
        // yet Pay(3) needs 60 and so moves nothing.
        Assert.Equal(gems >= int.Parse(price, System.Globalization.CultureInfo.InvariantCulture), source.GetPrice().CanPay);
        source.GetPrice().Pay(units);
        Assert.Equal((gemsLeft, gold), (Stock(ResourceType.Premium), Stock(ResourceType.GoldCurrency)));
    }

    [Fact]
    public void Selling_three_units_at_seven_gold_gives_twenty_one_and_takes_the_wood()
    {
        HudRig.Collect(ResourceType.Wood, 10);
        var source = new OrdinaryOfferSource(2, Offers.Soft(ExchangeType.Ordinary, ResourceType.Wood, "1", ResourceType.GoldCurrency, "7"));
        // A negative count runs the trade backwards: −3 units take three wood from the ten,
        // leaving 7, and pay 3 × 7 = 21 gold.
        source.GetPrice().Pay(-3);
        Assert.Equal((21, 7), (Stock(ResourceType.GoldCurrency), Stock(ResourceType.Wood)));
    }

    [Fact]
    public void A_promotion_shows_its_old_value_and_a_price_that_is_no_number_charges_nothing_but_still_gives()
    {
        // The old value is the offered amount times the coefficient, 100 × 1.5 = 150. The price
        // text "free" does not parse as a number, so Pay(1) below asks for no gems and still hands
        // over the 100 gold.
        var promo = new PromoOfferSource(1, Offers.Soft(ExchangeType.Promo, ResourceType.GoldCurrency, "100", ResourceType.Premium, "free", promo: true, coefficient: 1.5f));
        Assert.Equal(150f, promo.GetOffer().OldValue);
        Assert.Null(new OrdinaryOfferSource(2, Offers.Soft(ExchangeType.Ordinary, ResourceType.GoldCurrency, "100", ResourceType.Premium, "5")).GetOffer().OldValue);
        promo.GetPrice().Pay(1);
        Assert.Equal(100, Stock(ResourceType.GoldCurrency));
    }

    [Theory]
    [InlineData(true, false, 100)]   // watched to the end
    [InlineData(true, true, 0)]      // closed early
    [InlineData(false, false, 0)]    // no video
    public void A_free_offer_pays_only_for_a_watched_video(bool videos, bool closeEarly, int gold)
    {
        var network = (LocalVideoNetwork)Core.Game.CurrentGame.Ads.Network;
        network.Available = videos;
        // Pay only sets the video going here; the gold arrives from its success callback while the
        // host steps through time.
        new FreeOfferSource(0, Offers.Soft(ExchangeType.Free, ResourceType.GoldCurrency, "100", ResourceType.None, "")).GetPrice().Pay(1);
        rig.Host.StepSeconds(1);
        // One second in, the video is still running, so closing now counts as leaving early. The
        // next five seconds carry an unclosed video past its end and give a closed one time to
        // show that no late reward follows.
        if (closeEarly) network.Close();
        rig.Host.StepSeconds(5);
        Assert.Equal(gold, Stock(ResourceType.GoldCurrency));
    }

    [Fact]
    public void The_shop_lists_take_the_first_free_and_promo_then_every_ordinary_smallest_first()
    {
        var soft = SoftExchange.From([
            Offers.Soft(ExchangeType.Ordinary, ResourceType.GoldCurrency, "50", ResourceType.Premium, "1"),
            Offers.Soft(ExchangeType.Promo, ResourceType.GoldCurrency, "2", ResourceType.Premium, "1"),
            Offers.Soft(ExchangeType.Free, ResourceType.GoldCurrency, "3", ResourceType.None, ""),
            Offers.Soft(ExchangeType.Promo, ResourceType.GoldCurrency, "4", ResourceType.Premium, "1"),
            Offers.Soft(ExchangeType.Ordinary, ResourceType.GoldCurrency, "5", ResourceType.Premium, "1"),
        ]);
        // The free offer has id 0 and the promotion id 1. The promotion giving 4 is dropped
        // because the one giving 2 comes earlier in the input.
        Assert.Equal(("3", 0, "2", 1), (soft.FreeOfferSource!.GetOffer().Value, soft.FreeOfferSource.Id, soft.PromoOfferSource!.GetOffer().Value, soft.PromoOfferSource.Id));
        // Ordinary offers are sorted by the amount they give and numbered on from 2 in that order,
        // not in the order they were passed in.
        Assert.Equal([("5", 2), ("50", 3)], soft.OrdinaryOfferSources.Select(s => (s.GetOffer().Value, s.Id)));
        var hard = HardExchange.From([Offers.Gems("a", "550"), Offers.Gems("b", "2", ExchangeType.Promo), Offers.Gems("c", "80"), Offers.Gems("d", "1200"), Offers.Gems("e", "200")]);
        // The promotion leads, then the packs follow by gem count: 80, 200, 550, 1200. The amounts
        // are compared as numbers; as text, "1200" would come first.
        Assert.Equal(["b", "c", "e", "a", "d"], hard.All.Select(c => c.productName));
    }
}
