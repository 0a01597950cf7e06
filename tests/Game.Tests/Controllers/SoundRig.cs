using Core;
using Core.Controllers;
using Engine;
using Engine.Audio;
using Engine.Headless;
using Model.StaticData;

namespace Game.Tests;

/// <summary>
/// A game root with a new player's record on a headless runtime whose sound device records voices, the
/// scene's four sources, and a small sound table: the music is a short loop, so nothing long is rendered.
/// </summary>
public sealed class SoundRig : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("hearthvale-sound-").FullName;

    /// <param name="haptics">A haptics device, where the machine is to have one.</param>
    public SoundRig(Action<HapticPreset>? haptics = null)
    {
        Host = new HeadlessHost(new RuntimeOptions
        {
            Seed = 3, Audio = Audio, Platform = new Platform { PersistentDataPath = dataFolder, HapticsSupported = haptics != null, Haptics = haptics },
        });
        EnvSoundPrefab.Register(Host.Runtime.Templates);
        var game = PlayerRecordWait.ForRecord(Host);
        AudioSource Source(string name) => new SceneObject(name).AddComponent<AudioSource>();
        (Single, Background, Additional, OneShot) = (Source("single"), Source("back"), Source("additional"), Source("oneShot"));
        Host.StepFrame();
    }

    public RecordingAudio Audio { get; } = new();
    public HeadlessHost Host { get; }
    public AudioSource Single { get; }
    public AudioSource Background { get; }
    public AudioSource Additional { get; }
    public AudioSource OneShot { get; }
    public SoundController Sounds => Core.Game.CurrentGame.SoundController;
    public PlayerSettings Settings => Core.Game.CurrentGame.PlayerData.playerSettings;

    public static CustomSound Entry(SoundType type, string clip, float volume = 1f, bool loop = false) =>
        new() { soundType = type, audioClip = clip, volume = volume, loop = loop };

    public static readonly CustomSound[] Table =
    [
        Entry(SoundType.BackgroundMusic, "workshop-loop", 0.5f, loop: true),
        Entry(SoundType.ButtonTapRegular, "click", 0.8f),
        Entry(SoundType.Magnet, "magnet", 0.6f),
        Entry(SoundType.SourceDestroyChop, "tree-fall", 0.9f),
        Entry(SoundType.BuildingCrafting, "hammer", 0.5f, loop: true),
    ];

    /// <summary>Gives the controller its sources and the table, and starts it as the last step of the boot does.</summary>
    public SoundRig Started(params CustomSound[] table)
    {
        Sounds.SetAudioSources(Single, Background, Additional, OneShot);
        Sounds.SetSounds(table.Length > 0 ? table : Table);
        Sounds.Start();
        StepOnceTheClipsAreMade();
        return this;
    }

    /// <summary>The clips are made as background work; this steps until they are, then the frame that starts what waited for them.</summary>
    public void StepOnceTheClipsAreMade()
    {
        Assert.True(Host.RunUntil(() => Sounds.ClipsReady, 10), "the clips were never made");
        Host.StepFrame();
    }

    public void Dispose()
    {
        Directory.Delete(dataFolder, recursive: true);
    }
}
