/*
 * Checks what a player sees when the boot meets broken content, an unreadable save or a save read
 * that never ends. Each test builds a BootRig, installs the game and steps frames until the entry
 * point reports a problem or has booted, then looks at the loading screen and the game state. The
 * rig's constructor sets the static Core.Game.StaticDataStep, so a test that wants a failing
 * loader must replace it after building the rig and before Install.
 */
using System.Collections;
using System.Numerics;
using Core;
using Engine;
using Engine.Routines;
using Engine.UI;

namespace Game.Tests.Boot;

public sealed class BootFailureTests
{
    /// <summary>
    /// Fails in one of two ways after its first wait: by throwing out of the coroutine, or by
    /// finishing normally with Problem set. The boot has to notice both. Repeats lengthens the
    /// message to test whether it still fits on the screen.
    /// </summary>
    private sealed class FailingStaticData(bool throws, int repeats = 1) : IStaticDataStep
    {
        public string? Problem { get; private set; }

        public IEnumerator Load(Core.Game game, WaitInstruction stepWait)
        {
            yield return stepWait;
            if (throws) throw new InvalidOperationException("Data/Regions/Forest.json: \"price\" must be a number");
            Problem = string.Join("; ", Enumerable.Repeat("Data/Buildings/Hut.json: \"Building\" names no building", repeats));
        }
    }

    /// <summary>
    /// Each row holds a case name, an optional change to the rig and a text the message must
    /// contain. The second row has two faults at once and expects the missing configuration to be
    /// the one reported.
    /// </summary>
    public static TheoryData<string, Action<BootRig>?, string> Failures() => new()
    {
        { "no technologies", null, "The technologies configuration is missing: Data/Config/TechnologiesConfig.json" },
        { "no technologies and the loader reports", _ => Core.Game.StaticDataStep = new FailingStaticData(throws: false), "The technologies configuration is missing" },
        { "broken technologies", null, "TechnologiesConfig.json" },
        { "loader reports", _ => Core.Game.StaticDataStep = new FailingStaticData(throws: false), "Hut.json" },
        { "loader throws", _ => Core.Game.StaticDataStep = new FailingStaticData(throws: true), "Forest.json" },
        { "loader reports at length", _ => Core.Game.StaticDataStep = new FailingStaticData(throws: false, repeats: 40), "Hut.json" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void BrokenContentStopsTheBootWithAMessageThatStays(string name, Action<BootRig>? arrange, string named)
    {
        // The case name also sets up the rig: the prefix "no technologies" leaves the file out and
        // "broken technologies" writes invalid JSON. Renaming a row in Failures can therefore
        // change what it tests.
        using var rig = new BootRig(withTechnologies: !name.StartsWith("no technologies", StringComparison.Ordinal), technologiesText: name == "broken technologies" ? "{ not json" : BootRig.NoTechnologies);
        arrange?.Invoke(rig);
        var raised = 0;
        GameEvents.GameInitialised += (_, _) => raised++;
        rig.Install();

        rig.RunUntil(() => rig.Entry!.BootProblem != null);
        // Ten more seconds give the boot time to carry on or remove the screen by mistake; the
        // checks below show that it did neither.
        rig.Host.StepSeconds(10);

        Assert.Contains(named, rig.Entry!.BootProblem);
        Assert.False(rig.Entry.Booted);
        Assert.Equal(0, raised);
        var screen = LoadingScreen.Instance!;
        Assert.False(screen.Removing);
        Assert.Equal(rig.Entry.BootProblem, screen.Notice);
        // Containment is checked from the inside out: the text in its field, the field in the
        // card, the card in the canvas. The half unit allowed in AssertInside absorbs rounding.
        AssertInside(screen.NoticeField!.Layout.ContentSize, screen.NoticeField.Rect.Size);
        var card = screen.MainPicture!.Rect.CanvasRect;
        AssertInside(screen.NoticeField.Rect.CanvasRect, card);
        AssertInside(card, screen.MainPicture.Rect.Canvas!.Rect.CanvasRect);
    }

    private static void AssertInside(Vector2 content, Vector2 box) =>
        Assert.True(content.X <= box.X + 0.5f && content.Y <= box.Y + 0.5f, $"{content} does not fit in {box}");

    private static void AssertInside(Rect inner, Rect outer) =>
        Assert.True(inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f,
            $"{inner} is not inside {outer}");

    [Fact]
    public void AnUnreadableSaveStartsANewPlayerAndTellsSoOnce()
    {
        using var rig = new BootRig(saveText: "{ this is not a save");
        rig.Install();

        rig.RunUntil(() => rig.Entry!.Booted);

        // The rig's content has no texts: the notice shows by its key, naming the file kept aside.
        Assert.Contains("UI/Save/Unreadable: playerData.json.bad-", LoadingScreen.Instance!.Notice);
        // Null here means the notice has already been handed out, so nothing can show it a second
        // time.
        Assert.Null(Core.Game.CurrentGame.TakeLoadNotice());
        Assert.Equal(1, Core.Game.CurrentGame.PlayerData.currentLevel);
        Assert.Single(Directory.GetFiles(rig.DataFolder, "playerData.json.bad-*"));
    }

    [Fact]
    public void ASaveThatNeverFinishesReadingStopsTheBootWithAMessageInsteadOfWaitingForEver()
    {
        using var rig = new BootRig(background: new StalledWork());
        rig.Install();
        // The limit is five seconds beyond the timeout, so a boot that waits for ever fails here,
        // while the time check below catches one that gives up too early.
        rig.RunUntil(() => rig.Entry!.BootProblem != null, maxSeconds: EntryPoint.SaveReadTimeoutSeconds + 5);

        Assert.Contains("taking too long", rig.Entry!.BootProblem);
        Assert.True(Engine.Time.UnscaledNow >= EntryPoint.SaveReadTimeoutSeconds);
        Assert.False(Core.Game.CurrentGame.HasPlayerData);
    }

    /// <summary>Background work that never ends, as a read from a stalled disk.</summary>
    private sealed class StalledWork : BackgroundWork
    {
        /// <summary>
        /// The work is dropped without being run, so the save read handed to it never completes.
        /// </summary>
        public override void Start(Action work)
        {
        }
    }
}
