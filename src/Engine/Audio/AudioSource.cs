using System.Numerics;
using Engine.Mathematics;

namespace Engine.Audio;

/// <summary>
/// Plays clips from its object. A positional source is quieter the farther it is from the main camera and
/// is panned by which side of the camera it lies on; a muted one keeps playing unheard.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> voices = new();
    // Made once: pruning runs every frame while anything plays, and a fresh lambda would allocate each time.
    private readonly Predicate<(int Voice, float Scale)> hasEnded;
    private int mainVoice = -1;

    public AudioSource() => hasEnded = v => !Runtime.Audio.IsPlaying(v.Voice);

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool Positional { get; set; }
    /// <summary>Positional sources are heard at full volume up to this distance ...</summary>
    public float MinDistance { get; set; } = 70f;
    /// <summary>... and not at all beyond this one.</summary>
    public float MaxDistance { get; set; } = 250f;
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying
    {
        get
        {
            Prune();
            return voices.Count > 0;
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
        mainVoice = Clip != null ? Start(Clip, 1f, Loop) : -1;
    }

    /// <summary>Plays a clip on top of whatever this source is playing; never loops.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Start(clip, volumeScale, loop: false);

    public void Stop()
    {
        foreach (var (voice, _) in voices) Runtime.Audio.Stop(voice);
        voices.Clear();
        mainVoice = -1;
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled() => Stop();

    protected internal override void LateFrame()
    {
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
        var voice = backend.Play(clip.IdOn(backend), gain * scale, pan, loop);
        if (voice >= 0) voices.Add((voice, scale));
        return voice;
    }

    private void Prune() => voices.RemoveAll(hasEnded);

    /// <summary>The volume and pan this source is heard at now.</summary>
    public (float Gain, float Pan) Placement()
    {
        var gain = Mute ? 0f : Math.Clamp(Volume, 0f, 1f);
        if (!Positional || Runtime.MainCamera is not { } camera) return (gain, 0f);
        var listener = camera.Transform;
        var offset = Transform.Position - listener.Position;
        var distance = offset.Length();
        var falloff = 1f - MathUtil.InverseLerp(MinDistance, MaxDistance, distance);
        var pan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, listener.Right), -1f, 1f) * 0.8f : 0f;
        return (gain * falloff, pan);
    }
}
