using Engine;
using Core.Settings;
using Engine.Audio;
using Model.StaticData;
using Utilities;

namespace Core.Controllers;

/// <summary>
/// Plays every sound of the game by its <see cref="SoundType"/>: the clip, volume and looping come from the
/// sound table, the clip itself from the game's own generator. Sounds play on the four sources of the scene
/// or on pooled positional objects at world objects, follow the player's music and sound switches, and
/// can all be muted while a rewarded video plays. Audio output stays paused until the game has finished
/// initialising.
/// </summary>
public sealed class SoundController : IModule
{
    public const int BackgroundSource = 2;

    private readonly Dictionary<SoundType, CustomSound> audioClips = new();
    private readonly Dictionary<SceneObject, EnvSound> spawnedAudioSources = new();
    private readonly List<SceneObject> gone = new();
    private readonly SoundBank bank = new();
    private readonly SoundPitches pitches;
    private AudioSource? singleSound, additional, backgroundSound, oneShot;
    private PlayerSettings? followedSettings;
    private bool inited, mutedForVideo;

    public SoundController()
    {
        var runtime = Runtime.Current;
        runtime.Listener.Paused = true;
        pitches = new SoundPitches(runtime.Options.Seed);
        SettingsStore.Of(runtime).Changed += Refresh;
        runtime.Platform.ApplicationPaused += OnApplicationPaused;
    }

    /// <summary>The sources of the scene, once given.</summary>
    public bool Inited => inited;

    /// <summary>The scene's four sources (boot).</summary>
    public void SetAudioSources(AudioSource single, AudioSource background, AudioSource additionalSource, AudioSource oneShotSource)
    {
        singleSound = single;
        backgroundSound = background;
        additional = additionalSource;
        oneShot = oneShotSource;
        inited = true;
        Refresh();
    }

    /// <summary>Registers the table's entries; the first entry of a type wins, and one naming no known clip is left out with a log line.</summary>
    public void SetSounds(IEnumerable<CustomSound> sounds)
    {
        foreach (var sound in sounds)
        {
            if (sound == null || sound.soundType == SoundType.None || audioClips.ContainsKey(sound.soundType)) continue;
            if (bank.Get(sound.audioClip) == null)
            {
                Log.Warning($"The sound {sound.soundType} names the clip \"{sound.audioClip}\", which the game cannot make; it stays silent");
                continue;
            }
            audioClips[sound.soundType] = sound;
        }
        PrepareClips();
    }

    public bool HasSound(SoundType type) => audioClips.ContainsKey(type);

    /// <summary>Every sound asked for on a scene source or as a one-shot, heard or not (muted, or with no device to play it).</summary>
    public event Action<SoundType>? Requested;

    /// <summary>True once every clip of the table is made.</summary>
    public bool ClipsReady => audioClips.Values.All(entry => bank.Get(entry.audioClip)?.IsReady != false);

    /// <summary>Plays on a scene source: 2 the background source, 1 and 3 the additional one, anything else the single one.</summary>
    public void PlaySound(SoundType type, int source)
    {
        Requested?.Invoke(type);
        if (!inited || !audioClips.TryGetValue(type, out var entry)) return;
        var target = source switch
        {
            BackgroundSource => backgroundSound,
            1 or 3 => additional,
            _ => singleSound,
        };
        if (target == null) return;
        if (target.IsPlaying) target.Stop();
        Load(target, entry);
        target.Play();
    }

    /// <summary>A one-shot on the one-shot source at the entry's volume; several may overlap.</summary>
    public void PlayOne(SoundType type)
    {
        Requested?.Invoke(type);
        if (!inited || oneShot == null || !audioClips.TryGetValue(type, out var entry) || bank.Get(entry.audioClip) is not { } clip) return;
        oneShot.Pitch = pitches.Next(type, Engine.Time.UnscaledNow);
        oneShot.PlayOneShot(clip, entry.volume);
        oneShot.Pitch = 1f;
    }

    /// <summary>A positional sound under <paramref name="holder"/>, at its origin; none when the sound cannot play.</summary>
    public Transform? PlaySoundAt(Transform holder, SoundType type)
    {
        if (!inited || !audioClips.TryGetValue(type, out var entry)) return null;
        ReleaseFinished();
        var made = Utils.PoolSpawn(Utils.SceneObjectsKey, EnvSoundPrefab.Path, holder.Position, holder.Rotation, holder);
        if (made == null || made.SceneObject.GetComponent<AudioSource>() is not { } source) return null;
        if (!spawnedAudioSources.TryGetValue(made.SceneObject, out var sound))
        {
            sound = new EnvSound(made, source);
            spawnedAudioSources[made.SceneObject] = sound;
        }
        sound.Spawned = true;
        Apply(source, SoundsMuted, GameSettings.Gain(SettingsStore.Of(Runtime.Current).Current.EffectsVolume));
        if (sound.IsPlaying) sound.Stop();
        Load(source, entry);
        source.Pitch = pitches.Next(type, Engine.Time.UnscaledNow);
        sound.Play();
        return made;
    }

    /// <summary>Stops a positional sound and returns it to the pool.</summary>
    public void DespawnSound(Transform? sound)
    {
        if (sound == null || !spawnedAudioSources.TryGetValue(sound.SceneObject, out var env)) return;
        Despawn(env);
    }

    /// <summary>True while a rewarded video holds every sound silent.</summary>
    public bool MutedForVideo => mutedForVideo;

    /// <summary>Silences everything, while a rewarded video plays.</summary>
    public void MuteAll()
    {
        mutedForVideo = true;
        Refresh();
    }

    /// <summary>Gives the sound back after a video, as the player's switches have it.</summary>
    public void UnmuteAll()
    {
        mutedForVideo = false;
        Refresh();
    }

    /// <summary>
    /// Applies the player's switches and volumes: music off mutes the background source, sounds off every other
    /// source and positional sound; the music and effects volumes set their levels; with "mute in the background"
    /// a paused window mutes them all.
    /// </summary>
    public void Refresh()
    {
        var settings = SettingsStore.Of(Runtime.Current).Current;
        var (music, effects) = (GameSettings.Gain(settings.MusicVolume), GameSettings.Gain(settings.EffectsVolume));
        Apply(backgroundSound, MusicMuted, music);
        var sounds = SoundsMuted;
        Apply(singleSound, sounds, effects);
        Apply(additional, sounds, effects);
        Apply(oneShot, sounds, effects);
        foreach (var env in spawnedAudioSources.Values) Apply(env.AudioSource, sounds, effects);
    }

    private static void Apply(AudioSource? source, bool mute, float level)
    {
        if (source == null) return;
        source.Mute = mute;
        source.Level = level;
    }

    private PlayerSettings? Settings => Game.Created is { HasPlayerData: true } game ? game.PlayerData.playerSettings : null;

    // A video's mute holds over the switches: turning one on during a video must not let sound through.
    private bool MusicMuted => mutedForVideo || MutedInBackground || Settings is { MusicOn: false };
    private bool SoundsMuted => mutedForVideo || MutedInBackground || Settings is { SoundsOn: false };

    private static bool MutedInBackground
    {
        get
        {
            var runtime = Runtime.Current;
            return runtime.Platform.IsPaused && SettingsStore.Of(runtime).Current.MuteInBackground;
        }
    }

    /// <summary>
    /// With a device to hear them, the clips are made off the main thread while the boot goes on, the tune (by
    /// far the longest) first, so no first play stalls a frame. Without one nothing is made at all.
    /// </summary>
    private void PrepareClips()
    {
        var runtime = Runtime.Current;
        if (!runtime.Audio.IsAvailable) return;
        var work = runtime.Platform.BackgroundWork;
        if (audioClips.TryGetValue(SoundType.BackgroundMusic, out var music)) bank.Get(music.audioClip)?.PrepareInBackground(work);
        foreach (var entry in audioClips.Values) bank.Get(entry.audioClip)?.PrepareInBackground(work);
    }

    private void Load(AudioSource source, CustomSound entry)
    {
        source.Clip = bank.Get(entry.audioClip);
        source.Volume = entry.volume;
        source.Loop = entry.loop;
    }

    /// <summary>Positional sounds that have ended go back to the pool only when the next one is asked for.</summary>
    private void ReleaseFinished()
    {
        gone.Clear();
        foreach (var (obj, env) in spawnedAudioSources)
        {
            if (obj.IsDestroyed) gone.Add(obj);
            else if (env.Spawned && !env.IsPlaying && !env.Loop) Despawn(env);
        }
        foreach (var obj in gone) spawnedAudioSources.Remove(obj);
    }

    private static void Despawn(EnvSound env)
    {
        env.Stop();
        env.Spawned = false;
        if (!env.Transform.SceneObject.IsDestroyed) Utils.PoolDespawn(Utils.SceneObjectsKey, env.Transform.SceneObject);
    }

    /// <summary>The last step of the boot: the sound comes on, follows the player's settings, and the music starts.</summary>
    public void Start()
    {
        Runtime.Current.Listener.Paused = false;
        FollowSettings();
        PlaySound(SoundType.BackgroundMusic, BackgroundSource);
    }

    private void OnApplicationPaused(bool paused) => Refresh();

    private void FollowSettings()
    {
        if (followedSettings != null) followedSettings.Changed -= Refresh;
        followedSettings = Settings;
        if (followedSettings != null) followedSettings.Changed += Refresh;
        Refresh();
    }
}
