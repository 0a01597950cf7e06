/*
 * Checks the report a returning player gets: how the length of the absence is worded, how the
 * orders are listed, and when the card opens at all. The first two tests create a headless host
 * because the texts come from the running content, and set English because they compare literal
 * strings. The last test boots a whole game from a doctored save, so it also covers the craft
 * controller's own reckoning of the absence.
 */
using Engine;
using Engine.Headless;
using Engine.Assets;
using UI;
using UI.Economy;

namespace Game.Tests.Interface;

public sealed class AwayReportTests
{
    /// <summary>
    /// Units below the second one shown are dropped, not rounded: 23:59:59 reads "23h 59m". From
    /// 86400 seconds on, days and hours take over, and a zero hour is left out. 17339 hours are 722
    /// × 24 + 11, hence "722 days 11 hours".
    /// </summary>
    [Theory]
    [InlineData(61, "1m 01s")]
    [InlineData(23 * 3600 + 59 * 60 + 59, "23h 59m")]
    [InlineData(24 * 3600, "1 day")]
    [InlineData(24 * 3600 + 3600 + 5, "1 day 1 hour")]
    [InlineData(2 * 24 * 3600 + 5 * 3600 + 59 * 60, "2 days 5 hours")]
    [InlineData(17339L * 3600 + 6 * 60 + 53, "722 days 11 hours")]
    public void An_absence_past_a_day_reads_in_days_and_hours(long seconds, string shown)
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 1, ContentRoot = ContentLocator.Find() });
        host.Runtime.Localization.SetLanguage("en");
        Assert.Equal(shown, AwayReportWindowUI.AwayFor(seconds, UIManager.CurrentContent));
    }

    [Fact]
    public void Every_order_reads_in_numbers_and_a_grown_timer_is_told()
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 1, ContentRoot = ContentLocator.Find() });
        host.Runtime.Localization.SetLanguage("en");
        var content = UIManager.CurrentContent;

        // The numbers after a name are items done, items to go and seconds left, so 480 becomes
        // "8m 00s". A zero part is left out, as with Coal's done count.
        var text = AwayReportWindowUI.Describe([new("Hut", 1, 0, 0), new("Planks", 23, 17, 480), new("Coal", 0, 2, 95), new("Bread", 4, 0, 0)], content);

        Assert.Equal(["Hut - finished", "Planks - 23 done, 17 to go, 8m 00s left", "Coal - 2 to go, 1m 35s left", "Bread - 4 done", "", content.Text("UI/Away/TimersGrew")], text.Split('\n'));
        Assert.DoesNotContain(content.Text("UI/Away/TimersGrew"), AwayReportWindowUI.Describe([new("Hut", 1, 0, 0)], content));
    }

    [Theory]
    // Two hours away is told; a save stamped on a clock of its own (a headless run's, in 2025) read on the real one is not.
    [InlineData(2 * 3600L, true)]
    [InlineData(732 * 24 * 3600L, false)]
    public void An_absence_past_belief_shows_no_card(long secondsAway, bool told)
    {
        var clock = new DateTimeOffset(2025, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        using var rig = new Game.Tests.Growth.GrowthRig(player =>
        {
            // The craft starts 60 seconds before the exit and ends 60 seconds after it, so it
            // finishes during the absence and gives the report something to tell.
            player.LastTimeOnExit = clock - secondsAway;
            var slot = player.MainMenuSlots[0];
            slot.state = Gameplay.CraftSystem.SlotState.Busy;
            slot.craftId = 110;
            slot.craftStarted = true;
            slot.StartTime = clock - secondsAway - 60;
            slot.crafts = [new Gameplay.CraftSystem.PlayerCraft(clock - secondsAway - 60, clock - secondsAway + 60)];
        });
        rig.Host.StepSeconds(8);

        var card = UIManager.Current!.GetWindow<AwayReportWindowUI>()!;
        Assert.Equal(told, card.IsOpen);
        // The upper bound leaves 30 seconds for time that passes while the game boots and steps. A
        // disbelieved absence counts as zero in the controller too, not just in the window.
        if (told) Assert.InRange(rig.Game.CraftController.SecondsAway, secondsAway, secondsAway + 30);
        else Assert.Equal(0, rig.Game.CraftController.SecondsAway);
    }
}
