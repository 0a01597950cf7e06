using Engine;
using Engine.Audio;

namespace Core.Controllers;

/// <summary>A pooled positional sound object: its transform and the audio source on it.</summary>
public sealed class EnvSound
{
    public EnvSound(Transform transform, AudioSource audioSource)
    {
        Transform = transform;
        AudioSource = audioSource;
    }

    public Transform Transform { get; }
    public AudioSource AudioSource { get; }

    /// <summary>True while the object is out of its pool.</summary>
    public bool Spawned { get; set; }

    public float Volume
    {
        get => AudioSource.Volume;
        set => AudioSource.Volume = value;
    }

    public bool Loop
    {
        get => AudioSource.Loop;
        set => AudioSource.Loop = value;
    }

    public bool IsPlaying => AudioSource.IsPlaying;

    public void Play() => AudioSource.Play();

    public void Stop() => AudioSource.Stop();
}
