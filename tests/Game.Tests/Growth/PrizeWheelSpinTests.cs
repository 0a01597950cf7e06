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
        rig.RunUntil(() => wheel.SpinButton!.Interactable, 3);
        Assert.Equal("", wheel.Status);

        for (var spin = 0; spin < 2; spin++)
        {
            var before = wheel.Shown.ToArray();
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
                Assert.Equal(before[^7..], wheel.Shown.Take(7));
            }

            Assert.Equal(prize, wheel.Shown[generator.ResultIndex - 1]);
            var gained = (rig.Count(ResourceType.GoldCurrency) - gold, rig.Count(ResourceType.Premium) - gems, rig.Player.CitizenCount - settlers);
            Assert.Equal(prize.objectType switch
            {
                ObjectType.Capsule => (0, 0, 1),
                _ when prize.objectID == (int)ResourceType.GoldCurrency => (prize.count, 0, 0),
                _ => (0, prize.count, 0),
            }, gained);
            UIManager.Current.GetWindow<UI.Capsules.CapsuleOpeningUI>()!.ForceClose();
            UIManager.Current.OpenMainTab(view);
            view.ShowTabWheel();
        }
    }
}
