/*
 * Follows the prize wheel from the watched video to the paid prize, including a player who looks
 * away, quits mid-spin or wins an egg while another window is open. SpinOnce brings a rig to the
 * moment the wheel turns; Holdings then takes a snapshot, and Gained compares it with a later one
 * against what Paid expects for the drawn prize. The prize is known from the generator while the
 * wheel still turns, so a test can read it early and check the payment after the stop. Spinning
 * state belongs to the game and not to the panel, which is why several tests watch
 * rig.Game.PrizeWheel.
 */
using Model.DBData;
using Model.StaticData;
using UI;
using UI.People;

namespace Game.Tests.Growth;

/// <summary>The wheel in the settler window, spun by a watched video, as the real content sets it up.</summary>
public sealed class PrizeWheelSpinTests
{
    [Fact]
    public void A_watched_video_spins_to_the_drawn_prize_gives_it_and_the_next_strip_runs_on_from_where_it_stopped()
    {
        using var rig = new GrowthRig(GrowthRig.Player_(settlers: CitizenType.RegularMan1));
        var view = UIManager.Current!.GetWindow<PeopleView>()!;
        UIManager.Current.OpenMainTab(view);
        view.ShowTabWheel();
        var wheel = view.prizeWheel!;
        var generator = wheel.Generator!;
        // Without a video the button is grey and says why, until one is loaded again.
        var network = (InnApps.LocalVideoNetwork)rig.Game.Ads.Network;
        network.Available = false;
        Assert.Equal("No video available right now.", wheel.Status);
        wheel.OnSpinButton();
        Assert.False(wheel.SpinButton!.Interactable);
        network.Available = true;
        // The button does not have to recover in the same frame as the network, so the test runs
        // on until it does.
        rig.RunUntil(() => wheel.SpinButton!.Interactable, 3);
        Assert.Equal("", wheel.Status);

        // Two rounds are needed because the first uses the strip already on show, while the second
        // has to continue from where the first stopped.
        for (var spin = 0; spin < 2; spin++)
        {
            var before = wheel.Shown.ToArray();
            // Read before the press, which is right for the first spin only; the second draws a
            // new strip and reads its prize again below.
            var prize = generator.CurrentResult;
            var (gold, gems, settlers) = (rig.Count(ResourceType.GoldCurrency), rig.Count(ResourceType.Premium), rig.Player.CitizenCount);
            wheel.OnSpinButton();
            Assert.False(wheel.SpinButton!.Interactable);
            Assert.Equal("", wheel.Status);
            rig.RunUntil(() => wheel.Spinning, 8);
            rig.RunUntil(() => !wheel.Spinning, 15);
            if (spin == 1)
            {
                // A later spin draws a new strip whose first places show the prizes the last one stopped among.
                prize = generator.CurrentResult;
                // The last seven places of the old strip must equal the first seven of the new
                // one, so the picture does not jump.
                Assert.Equal(before[^7..], wheel.Shown.Take(7));
            }

            // ResultIndex counts from 1 while Shown counts from 0, hence the minus one.
            Assert.Equal(prize, wheel.Shown[generator.ResultIndex - 1]);
            var gained = (rig.Count(ResourceType.GoldCurrency) - gold, rig.Count(ResourceType.Premium) - gems, rig.Player.CitizenCount - settlers);
            // A capsule hatches at once here and shows up as one more settler. Whatever is neither
            // a capsule nor gold is expected as gems.
            Assert.Equal(prize.objectType switch
            {
                ObjectType.Capsule => (0, 0, 1),
                _ when prize.objectID == (int)ResourceType.GoldCurrency => (prize.count, 0, 0),
                _ => (0, prize.count, 0),
            }, gained);
            // A won capsule opens its own window, so that is closed and the wheel tab shown again
            // before the next round.
            UIManager.Current.GetWindow<UI.Capsules.CapsuleOpeningUI>()!.ForceClose();
            UIManager.Current.OpenMainTab(view);
            view.ShowTabWheel();
        }
    }

    /// <summary>
    /// The two ways to leave the wheel mid-spin: closing the whole settler window, or staying in it
    /// on another tab.
    /// </summary>
    public enum LookAway { WindowClosed, OtherTab }

    /// <summary>
    /// Counts eggs only for a capsule prize, because objectID is a resource id otherwise and must
    /// not be read as a capsule category. Both snapshots of a comparison have to use the same
    /// prize.
    /// </summary>
    private static (int Gold, int Gems, int Settlers, int Eggs) Holdings(PlayerData player, RouletteItem prize) =>
        (player.GetResource(ResourceType.GoldCurrency)!.count, player.GetResource(ResourceType.Premium)!.count, player.CitizenCount,
            prize.objectType == ObjectType.Capsule ? player.GetCapsule((CapsuleCategory)prize.objectID)!.PlayerCapsuleCount : 0);

    /// <summary>What a prize adds: its coins or gems, or an egg that hatched into a settler or waits in the player's hands.</summary>
    private static (int Gold, int Gems, int Settlers, int Eggs) Paid(RouletteItem prize, bool eggHatched) => prize.objectType switch
    {
        ObjectType.Capsule => eggHatched ? (0, 0, 1, 0) : (0, 0, 0, 1),
        _ when prize.objectID == (int)ResourceType.GoldCurrency => (prize.count, 0, 0, 0),
        _ => (0, prize.count, 0, 0),
    };

    /// <summary>
    /// Subtracts field by field, so a prize paid into the wrong place shows up as well as a missing
    /// one.
    /// </summary>
    private static (int Gold, int Gems, int Settlers, int Eggs) Gained((int Gold, int Gems, int Settlers, int Eggs) before, (int Gold, int Gems, int Settlers, int Eggs) after) =>
        (after.Gold - before.Gold, after.Gems - before.Gems, after.Settlers - before.Settlers, after.Eggs - before.Eggs);

    /// <summary>
    /// Returns as soon as the wheel turns, with the prize drawn but not yet paid. It needs a loaded
    /// video, and the rig must be the one behind UIManager.Current.
    /// </summary>
    private static PrizeWheelPanelHandle SpinOnce(GrowthRig rig)
    {
        var view = UIManager.Current!.GetWindow<PeopleView>()!;
        UIManager.Current.OpenMainTab(view);
        view.ShowTabWheel();
        var wheel = view.prizeWheel!;
        wheel.OnSpinButton();
        rig.RunUntil(() => wheel.Spinning, 8);
        return new PrizeWheelPanelHandle(view, wheel);
    }

    /// <summary>
    /// Carries the window along with the wheel so callers can close it or switch tabs; as a record
    /// it can be taken apart in one line.
    /// </summary>
    private sealed record PrizeWheelPanelHandle(PeopleView View, UI.Wheel.PrizeWheelPanel Wheel);

    [Theory]
    [InlineData(LookAway.WindowClosed)]
    [InlineData(LookAway.OtherTab)]
    public void A_spin_runs_to_its_prize_when_the_player_looks_away_mid_spin(LookAway away)
    {
        using var rig = new GrowthRig(GrowthRig.Player_(settlers: CitizenType.RegularMan1));
        var (view, wheel) = SpinOnce(rig);
        var prize = rig.Game.PrizeWheel.Generator!.CurrentResult;
        // Taken while the wheel turns, so a prize paid too early would be missing from the gain
        // and fail the test.
        var before = Holdings(rig.Player, prize);
        rig.Host.StepSeconds(0.5);
        if (away == LookAway.WindowClosed) view.ForceClose();
        else view.ShowTabBuyPeople();

        rig.RunUntil(() => !rig.Game.PrizeWheel.Spinning, 15);
        var after = Holdings(rig.Player, prize);
        Assert.Equal(Paid(prize, eggHatched: true), Gained(before, after));
        // The debt must be cleared with the payment, or the prize could be paid again on a later
        // start.
        Assert.False(rig.Player.wheelPrize.Owed);
        // Back on the wheel, the strip rests with the prize under the marker.
        UIManager.Current!.GetWindow<UI.Capsules.CapsuleOpeningUI>()!.ForceClose();
        UIManager.Current.OpenMainTab(view);
        view.ShowTabWheel();
        Assert.Equal(prize, wheel.Shown[wheel.Generator!.ResultIndex - 1]);
        Assert.StartsWith("You won", wheel.Result);
    }

    [Fact]
    public void A_spin_cut_off_by_a_quit_pays_its_prize_on_the_next_start()
    {
        string saved;
        RouletteItem prize;
        // The block ends the first game before the second one starts; only the save text and the
        // prize outlive it.
        using (var first = new GrowthRig(GrowthRig.Player_(settlers: CitizenType.RegularMan1)))
        {
            SpinOnce(first);
            prize = first.Game.PrizeWheel.Generator!.CurrentResult;
            first.Host.StepSeconds(0.5);
            // Guards the scenario: had the wheel already stopped, the save would not hold an
            // unpaid spin.
            Assert.True(first.Game.PrizeWheel.Spinning);
            // What the save holds at this moment, as a quit would leave it.
            saved = Core.Services.SaveLayout.Write(first.Player);
        }
        // Reads the save into a bare player without starting a game, which gives the holdings as
        // the quit left them, before the next start pays.
        var left = new PlayerData();
        Core.Services.SaveLayout.Read(saved, left);
        var before = Holdings(left, prize);

        using var second = new GrowthRig(player => Core.Services.SaveLayout.Read(saved, player));
        second.Host.StepSeconds(1);
        var after = Holdings(second.Player, prize);
        // A won egg waits in the player's hands, to be hatched from the store.
        Assert.Equal(Paid(prize, eggHatched: false), Gained(before, after));
        Assert.False(second.Player.wheelPrize.Owed);
    }

    [Fact]
    public void While_the_wheel_spins_the_store_and_merge_hold_still_and_a_won_egg_waits_for_the_opening_window()
    {
        using var rig = new GrowthRig(GrowthRig.Player_(settlers: CitizenType.RegularMan1));
        // A wheel of eggs only, so the prize is an egg.
        Model.DBData.Catalogue.Current.RouletteSetting = new RouletteSetting
        {
            itemCount = 12, extremalItemOffset = 3,
            rouletteProbabilityCases =
            [
                new RouletteProbabilityCase
                {
                    // As the only case, with probability 1, it leaves nothing but these two eggs
                    // to draw from.
                    probability = 1,
                    rouletteItems = [new RouletteItem { objectType = ObjectType.Capsule, objectID = (int)CapsuleCategory.Regular, count = 1 },
                        new RouletteItem { objectType = ObjectType.Capsule, objectID = (int)CapsuleCategory.Improved, count = 1 }],
                },
            ],
        };
        Model.DBData.Catalogue.Current.RouletteSettingLoaded = true;
        // Plenty of gems, so a grey buy button can be blamed on the wheel and not on the price.
        rig.SetCount(ResourceType.Premium, 5000);
        var (view, _) = SpinOnce(rig);
        var won = (CapsuleCategory)rig.Game.PrizeWheel.Generator!.CurrentResult.objectID;

        // Mid-spin: no egg can be bought or hatched, and merging waits.
        view.ShowTabBuyPeople();
        rig.Host.StepFrame();
        var store = view.capsuleStore!;
        // Fails if either button of an item is enabled, so both buying and hatching have to be
        // off.
        Assert.All(store.CapsuleItems.Values, item => Assert.False(item.BuyEnabled || item.OpenEnabled));
        Assert.All(store.CapsuleItems.Values, item => Assert.Equal("Wait for the wheel to stop", item.Why));
        // Goes past the disabled button. Gems stay at 5000 and the settlers at 1, so nothing was
        // bought or hatched.
        store.Press(CapsuleCategory.Regular);
        Assert.Equal((5000, 1), (rig.Count(ResourceType.Premium), rig.Player.CitizenCount));
        view.ShowTabMerge();
        rig.Host.StepFrame();
        Assert.False(view.merge!.MergeButton!.Interactable);

        // The player looks at a settler card as the wheel stops: the won egg waits for that window, then hatches.
        var opening = UIManager.Current!.GetWindow<UI.Capsules.CapsuleOpeningUI>()!;
        opening.ShowCitizenPreview(Model.DBData.DBClass.DBCitizenInfo.GetInfo(CitizenType.RegularMan1)!);
        rig.RunUntil(() => !rig.Game.PrizeWheel.Spinning, 15);
        Assert.Equal(1, rig.Player.GetCapsule(won)!.PlayerCapsuleCount);
        // The egg is already in the player's hands, but its hatching is queued behind the open
        // card.
        Assert.Equal(1, opening.Waiting);
        opening.ForceClose();
        rig.RunUntil(() => opening.IsOpen && opening.Animating, 2);
        // Hatching turns the egg into a settler: settlers go from 1 to 2 and the eggs of that kind
        // from 1 to 0.
        Assert.Equal((2, 0), (rig.Player.CitizenCount, rig.Player.GetCapsule(won)!.PlayerCapsuleCount));
        opening.ForceClose();

        view.ShowTabBuyPeople();
        rig.Host.StepFrame();
        Assert.All(store.CapsuleItems.Values, item => Assert.True(item.BuyEnabled));
        Assert.All(store.CapsuleItems.Values, item => Assert.Equal("", item.Why));
    }

    [Fact]
    public void The_wheels_chances_are_written_the_way_the_language_writes_a_share()
    {
        using var rig = new GrowthRig(GrowthRig.Player_(settlers: CitizenType.RegularMan1));
        // Set before the window is opened, so the chances are written in Turkish from the start.
        rig.Host.Runtime.Localization.SetLanguage("tr");
        var view = UIManager.Current!.GetWindow<PeopleView>()!;
        UIManager.Current.OpenMainTab(view);
        view.ShowTabWheel();
        rig.Host.StepFrames(2);

        var wheel = view.prizeWheel!;
        // Turkish puts the sign before the number: "%45".
        foreach (var (_, chance) in wheel.Generator!.PrizeChances())
            Assert.Contains(Utilities.Utils.Percent(chance), wheel.Chances);
        // Catches a number with the sign behind it, such as "45%", which the check for the right
        // form alone would let through.
        Assert.DoesNotMatch(@"\d%", wheel.Chances);
    }
}
