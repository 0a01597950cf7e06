/*
 * Checks the order and timing of a successful boot, the loading screen's dots, indicator and fade,
 * and a scene reload. Most tests build a BootRig, subscribe to GameEvents.GameInitialised, install
 * the game and step frames until the entry point has booted, then compare what the handler
 * recorded. Subscribing has to come before the steps of interest, because the queue is not
 * replayed to late listeners. The two loading screen tests skip the installation and create the
 * screen and its TimerFactory by hand.
 */
using Core;
using Engine;
using Engine.Headless;
using Engine.Routines;

namespace Game.Tests.Boot;

public sealed class BootTests
{
    [Fact]
    public void TheBootRaisesTheQueueInOrderAQuarterSecondApartThenFadesTheScreen()
    {
        using var rig = new BootRig();
        var raised = new List<(GameInitialisedQueueNumber Number, double At, object? Sender)>();
        GameEvents.GameInitialised += (sender, n) => raised.Add((n, Engine.Time.Now, sender));
        // Starts from the opposite of the expected state, so the later check for Regular proves
        // that the boot set it.
        Core.Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        rig.Install();

        rig.RunUntil(() => rig.Entry!.Booted);

        Assert.Equal(Enum.GetValues<GameInitialisedQueueNumber>(), raised.Select(r => r.Number));
        // A wait can end only on a frame, and the rig's frames last 0.05 s, so a gap may be off by
        // one frame; the extra 0.001 covers rounding.
        Assert.All(raised.Zip(raised.Skip(1)), pair => Assert.Equal(0.25, pair.Second.At - pair.First.At, 0.051));
        Assert.All(raised, r => Assert.Same(Core.Game.CurrentGame, r.Sender));
        Assert.Equal(GameInteractionState.Regular, Core.Game.InteractionState);
        Assert.NotNull(rig.Host.Runtime.MainCamera);
        Assert.Equal(0.1, Assert.IsType<WaitSeconds>(rig.StaticData.StepWait).Seconds);

        var screen = LoadingScreen.Instance!;
        Assert.True(screen.Removing);
        rig.Host.StepSeconds(0.25);
        // About half the alpha is left after 0.25 s, as in a fade of half a second. The next 0.3 s
        // goes past its end, where the screen must be destroyed and Instance cleared.
        Assert.InRange(screen.Alpha, 0.4f, 0.6f);
        rig.Host.StepSeconds(0.3);
        Assert.True(screen.IsDestroyed);
        Assert.Null(LoadingScreen.Instance);
    }

    [Fact]
    public void EachStepListsItsValueOnceInAscendingOrderAndSaysWhatStarts()
    {
        // An enum value added without a matching entry in BootQueue.Steps, or entered out of
        // order, fails here.
        Assert.Equal(Enum.GetValues<GameInitialisedQueueNumber>(), BootQueue.Steps.Select(s => s.Value));
        Assert.All(BootQueue.Steps, s => Assert.False(string.IsNullOrWhiteSpace(s.Starts)));
    }

    [Fact]
    public void WhatTheRootStartsStartsAtItsOwnStepBeforeTheSceneHearsIt()
    {
        using var rig = new BootRig();
        var seen = new List<(GameInitialisedQueueNumber Step, bool Market, bool Store, bool Sound)>();
        // The handler takes a snapshot at each step. The comparisons below need a service to be
        // off in all snapshots before its step and already on in the one taken at that step, so it
        // must start before the event is raised.
        GameEvents.GameInitialised += (_, n) =>
        {
            var game = Core.Game.CurrentGame;
            seen.Add((n, game.Market.Exchange != null, game.Purchaser.IsInitialised, !rig.Host.Runtime.Listener.Paused));
        };
        rig.Install();
        rig.RunUntil(() => rig.Entry!.Booted);

        Assert.All(seen, s =>
        {
            Assert.Equal(s.Step >= GameInitialisedQueueNumber.Market, s.Market);
            Assert.Equal(s.Step >= GameInitialisedQueueNumber.Purchaser, s.Store);
            Assert.Equal(s.Step >= GameInitialisedQueueNumber.Sounds, s.Sound);
        });
    }

    [Fact]
    public void AWindowInitialisesOnceAtItsOwnStep()
    {
        using var rig = new BootRig();
        rig.Install();
        // Stops partway through the boot, when the game scene is active but the window's step is
        // still to come.
        rig.RunUntil(() => Core.Game.CurrentGame.HasPlayerData && rig.Host.Runtime.Scenes.ActiveScene.Index == GameApp.GameSceneIndex);
        // The value -1 marks that no step has been heard yet. This handler is added before the
        // window exists, so it has stored the current step by the time handlers added later run.
        var step = (GameInitialisedQueueNumber)(-1);
        GameEvents.GameInitialised += (_, n) => step = n;
        var window = new SceneObject("counting").AddComponent<CountingWindow>();
        window.Initialised = () => window.Heard.Add(step);
        rig.RunUntil(() => rig.Entry!.Booted);

        // A list with exactly one entry proves both the step and that the window was initialised
        // once only.
        Assert.Equal([GameInitialisedQueueNumber.Inventory], window.Heard);
    }

    /// <summary>
    /// InitialisedAt picks the queue step at which the base class calls OnGameInitializedAction.
    /// The callback is optional because the test assigns it only after the component has been
    /// added.
    /// </summary>
    private sealed class CountingWindow : UI.WindowTemplate
    {
        public List<GameInitialisedQueueNumber> Heard { get; } = [];
        public Action? Initialised;

        protected override GameInitialisedQueueNumber InitialisedAt => GameInitialisedQueueNumber.Inventory;

        protected override void Build() { }

        public override void OnGameInitializedAction() => Initialised?.Invoke();
    }

    [Fact]
    public void AQueueListenerAddedAfterTheBootNeverHearsIt()
    {
        using var rig = new BootRig();
        rig.Install();
        rig.RunUntil(() => rig.Entry!.Booted);

        // Anything created after the boot has to read the current state itself, as no event will
        // come to start it.
        var heard = 0;
        GameEvents.GameInitialised += (_, _) => heard++;
        rig.Host.StepSeconds(6);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void TheDotsCountUpToThreeThenStartAgain()
    {
        // Quarter-second frames: a 0.3 s period is exceeded on the second step and ends on the third.
        var host = new HeadlessHost(frameTime: 0.25f);
        new SceneObject("timers").AddComponent<Core.Timers.TimerFactory>();
        var screen = new SceneObject("screen").AddComponent<LoadingScreen>();
        screen.Show();

        var texts = new List<string>();
        // Each text lasts three frames, so the cycle from no dots to three takes twelve; fifteen
        // frames also show it starting again.
        for (var i = 0; i < 15; i++)
        {
            host.StepFrame();
            texts.Add(screen.Text);
        }

        Assert.Equal(
            ["loading", "loading", "loading.", "loading.", "loading.", "loading..", "loading..", "loading..", "loading...",
             "loading...", "loading...", "loading", "loading", "loading", "loading."], texts);
    }

    [Fact]
    public void TheIndicatorTurnsByItsSpeedAtEveryPhysicsStep()
    {
        // The frame time equals the physics step, so each frame runs one step and the turn can be
        // calculated exactly.
        var host = new HeadlessHost(frameTime: 0.02f);
        new SceneObject("timers").AddComponent<Core.Timers.TimerFactory>();
        var indicator = new SceneObject("indicator");
        var screen = new SceneObject("screen").AddComponent<LoadingScreen>();
        screen.Indicator = indicator.Transform;
        screen.RotationSpeed = 90f;

        host.StepFrames(50);

        // Fifty physics steps of 0.02 s at 90 degrees a second make a quarter turn about the forward axis.
        var expected = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI / 2);
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product above 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(expected, indicator.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void ReloadingBuildsAFreshGameSceneAndKeepsTheRoot()
    {
        using var rig = new BootRig();
        rig.Install();
        rig.RunUntil(() => rig.Entry!.Booted);
        var root = Core.Game.CurrentGame;
        var scene = rig.Host.Runtime.Scenes.ActiveScene;
        // Slowed on purpose, so that finding 1 afterwards proves the reload resets the time scale.
        Engine.Time.TimeScale = 0.5f;

        rig.Host.Runtime.Scenes.FindComponent<Reload>()!.ReloadScene();
        rig.Host.StepFrames(2);

        Assert.NotSame(scene, rig.Host.Runtime.Scenes.ActiveScene);
        Assert.Equal(GameApp.GameSceneIndex, rig.Host.Runtime.Scenes.ActiveScene.Index);
        Assert.Equal(1f, Engine.Time.TimeScale);
        // The game object outlives the scene: the reload replaces the scene while CurrentGame
        // stays the same instance.
        Assert.Same(root, Core.Game.CurrentGame);
        Assert.NotNull(rig.Entry);
    }
}
