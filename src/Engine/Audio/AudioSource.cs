using System.Numerics;
using Engine.Mathematics;

namespace Engine.Audio;

/// <summary>
/// Plays clips from its object. A positional source is quieter the farther it is from the listener (see
/// <see cref="AudioListener"/>) and is panned by which side of it it lies on; a muted one keeps playing unheard.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> voices = new();
    // Made once: pruning runs every frame while anything plays, and a fresh lambda would allocate each time.
    private readonly Predicate<(int Voice, float Scale)> hasEnded;
    private int mainVoice = -1;
    // Set while the clip asked for is still being rendered; it starts as soon as it is ready.
    private bool waitingForClip;

    public AudioSource() => hasEnded = v => !Runtime.Audio.IsPlaying(v.Voice);

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    /// <summary>The level of the group the source plays in (the player's music or effects volume), 0 to 1, on top of <see cref="Volume"/>.</summary>
    public float Level { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    /// <summary>Playback speed of the next voice started: 2 is an octave up. Kept between 0.25 and 4.</summary>
    public float Pitch { get; set; } = 1f;
    public bool Positional { get; set; }
    /// <summary>Positional sources are heard at full volume up to this distance ...</summary>
    public float MinDistance { get; set; } = 70f;
    /// <summary>... and not at all beyond this one.</summary>
    public float MaxDistance { get; set; } = 250f;
    public bool PlayOnEnable { get; set; }

    /// <summary>True while a voice plays, or the clip to play is still being rendered.</summary>
    public bool IsPlaying
    {
        get
        {
            Prune();
            return voices.Count > 0 || waitingForClip;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start, replacing the clip this source was playing (one-shots play on). An inactive or disabled source stays silent.</summary>
    public void Play()
    {
        if (mainVoice >= 0)
        {
            Runtime.Audio.Stop(mainVoice);
            voices.RemoveAll(v => v.Voice == mainVoice);
        }
        waitingForClip = Clip is { IsReady: false } && IsActiveAndEnabled;
        mainVoice = Clip != null && !waitingForClip ? Start(Clip, 1f, Loop) : -1;
    }

    /// <summary>Plays a clip on top of whatever this source is playing, at once, rendering it now if it must; never loops.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Start(clip, volumeScale, loop: false);

    public void Stop()
    {
        foreach (var (voice, _) in voices) Runtime.Audio.Stop(voice);
        voices.Clear();
        mainVoice = -1;
        waitingForClip = false;
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled() => Stop();

    protected internal override void LateFrame()
    {
        if (waitingForClip && Clip is { IsReady: true }) Play();
        if (voices.Count == 0) return;
        Prune();
        var (gain, pan) = Placement();
        foreach (var (voice, scale) in voices) Runtime.Audio.SetVoice(voice, gain * scale, pan);
    }

    private int Start(AudioClip clip, float scale, bool loop)
    {
        // An inactive source is never stopped by its disable or destroy, so a voice started now would play on for ever.
        if (!IsActiveAndEnabled) return -1;
        var backend = Runtime.Audio;
        var (gain, pan) = Placement();
        // Nothing would be heard: a lazily made clip is not rendered for it.
        if (!backend.IsAvailable) return -1;
        var voice = backend.Play(clip.IdOn(backend), gain * scale, pan, Math.Clamp(Pitch, 0.25f, 4f), loop);
        if (voice >= 0) voices.Add((voice, scale));
        return voice;
    }

    private void Prune() => voices.RemoveAll(hasEnded);

    /// <summary>The volume and pan this source is heard at now.</summary>
    public (float Gain, float Pan) Placement()
    {
        var listener = Runtime.Listener;
        var gain = Mute || listener.Paused ? 0f : Math.Clamp(Volume, 0f, 1f) * Math.Clamp(Level, 0f, 1f);
        if (!Positional || listener.Pose(Runtime.MainCamera) is not { } pose) return (gain, 0f);
        var (position, right) = pose;
        var offset = Transform.Position - position;
        var distance = offset.Length();
        var falloff = 1f - MathUtil.InverseLerp(MinDistance, MaxDistance, distance);
        var pan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, right), -1f, 1f) * 0.8f : 0f;
        return (gain * falloff, pan);
    }
}
