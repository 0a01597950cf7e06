/*
 * Covers comfort settings at two levels. The first test works on key bindings alone and sends them
 * through a settings store in a temporary folder, which is deleted after the test. The second
 * boots a game, switches reduced motion through that game's own store and observes camera shake,
 * squash, particles and typing. Running it with the setting off as well shows that the effects do
 * occur without it.
 */
using Core.Settings;
using Engine;
using Engine.Input;
using Engine.Particles;
using Game.Tests.Tutorial;
using Prefabs;
using UI;

namespace Game.Tests.Interface;

/// <summary>The settings a player sets for comfort: the shortcut keys and calm motion, kept in the settings file.</summary>
public sealed class ComfortSettingsTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-comfort-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_rebound_key_swaps_with_its_old_owner_survives_a_restart_and_reserved_or_unknown_keys_are_refused()
    {
        var bindings = new KeyBindings();
        // T belongs to Tasks at first, so Tasks receives Build's old key B. W is refused, which
        // leaves Food on F.
        bindings.Bind(ShortcutAction.Build, Key.T);
        bindings.Bind(ShortcutAction.Food, Key.W);

        Assert.Equal((Key.T, Key.B, Key.F), (bindings.KeyOf(ShortcutAction.Build), bindings.KeyOf(ShortcutAction.Tasks), bindings.KeyOf(ShortcutAction.Food)));

        var store = SettingsStore.Open(folder, Now);
        store.Change(s => s with { Keys = bindings.ToSettings() });
        // Flushing must come before the second Open, which stands for the restart and has just the
        // folder to read from.
        store.Flush();
        var stored = SettingsStore.Open(folder, Now).Current.Keys!;
        var reloaded = new KeyBindings();
        reloaded.Load(stored);
        Assert.All(reloaded.Actions, a => Assert.Equal(bindings.KeyOf(a), reloaded.KeyOf(a)));

        // A hand-edited file: an action and keys this game does not know, a camera key, a number for a key.
        var edited = new KeyBindings();
        // Bad entries are skipped one by one, leaving those actions on their defaults R, T and F,
        // while the valid entry for Abilities still takes effect.
        edited.Load(new Dictionary<string, string> { ["Dance"] = "G", ["Research"] = "Banana", ["Tasks"] = "D", ["Food"] = "30", ["Abilities"] = "G" });
        Assert.Equal((Key.R, Key.T, Key.F, Key.G), (edited.KeyOf(ShortcutAction.Research), edited.KeyOf(ShortcutAction.Tasks), edited.KeyOf(ShortcutAction.Food), edited.KeyOf(ShortcutAction.Abilities)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Calm_motion_stills_the_shake_and_the_squash_thins_particles_and_speeds_the_typing(bool calm)
    {
        // The tutorial is marked complete before boot, so it does not run during the checks.
        using var rig = new TutorialRig(beforeBoot: player => player.tutorialCompleted = true);
        var runtime = rig.Host.Runtime;
        SettingsStore.Of(runtime).Change(s => s with { ReducedMotion = calm });
        rig.Host.StepFrame();

        Core.Game.CurrentGame.CameraController!.ShakeCamera(0.2f, 1f);
        Assert.Equal(!calm, Core.Game.CurrentGame.CameraController.ShakeTween is { IsActive: true });

        var thing = new SceneObject("Squashed");
        var squash = thing.AddComponent(new SquashOnHit { model = thing.Transform });
        squash.Play();
        rig.Host.StepFrames(3);
        Assert.Equal(!calm, thing.Transform.LocalScale != System.Numerics.Vector3.One);

        var emitter = new SceneObject("Sparks").AddComponent<ParticleEmitter>();
        emitter.Emit(20);
        // The reduced count is cut to a whole number, so the expected value is truncated in the
        // same way.
        Assert.Equal(calm ? (int)(20 * Motion.ParticleShare) : 20, emitter.ParticleCount);

        var label = new SceneObject("Typed").AddComponent<Engine.UI.Text>();
        var typed = false;
        runtime.Routines.Start(Utilities.Utils.AnimateText(label, new string('x', 40), _ => typed = true));
        // Each step of the typing waits a frame at least.
        rig.Host.StepFrames(40 / (int)Motion.TypingSpeedup + 3);
        Assert.Equal(calm, typed);
    }
}
