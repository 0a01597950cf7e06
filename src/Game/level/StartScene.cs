using Core;
using Core.Timers;
using Engine;
using Engine.Audio;
using Engine.Input;

namespace Level;

/// <summary>The start scene: the loading screen and the entry component, which together survive into the game scene.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        // The screen comes first so that the boot finds it when the entry component wakes.
        LoadingScreenLook.Build(scene);

        var entry = new SceneObject("EntryPoint", scene);
        entry.AddComponent<TimerFactory>();
        entry.AddComponent<Scheduler>();
        entry.AddComponent<TickSystem>();
        entry.AddComponent<Reload>();
        // The finger's selection, its sphere and the camera's focus outlive scene loads with the entry component.
        entry.AddComponent<SelectByFinger>();
        entry.AddComponent<Core.Services.FingerSphereController>();
        entry.AddComponent<Core.Controllers.CameraAction>();
        var particles = SceneObject.Create("Particles", entry.Transform);
        var collecting = SceneObject.Create("Collecting", entry.Transform);
        entry.AddComponent(new EntryPoint
        {
            particleHolder = particles.Transform,
            collectingService = collecting.AddComponent<Core.Services.ResourceCollectingService>(),
            single = AudioSourceUnder(entry, "single"),
            back = AudioSourceUnder(entry, "back"),
            additional = AudioSourceUnder(entry, "additional"),
            oneShot = AudioSourceUnder(entry, "oneShot"),
        });
        collecting.AddComponent<Gameplay.Interactions.InteractionWithResources>();
    }

    private static AudioSource AudioSourceUnder(SceneObject entry, string name) => SceneObject.Create(name, entry.Transform).AddComponent<AudioSource>();
}
