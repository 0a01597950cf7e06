namespace Engine.Audio;

/// <summary>An audio backend with no device: clips load, voices never play. Headless runs and machines without sound use it.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int clips;

    public bool IsAvailable => false;

    public int LoadClip(float[] samples, int sampleRate) => ++clips;

    public int Play(int clip, float volume, float pan, float pitch, bool loop) => -1;

    public void Stop(int voice) { }

    public void SetVoice(int voice, float volume, float pan) { }

    public bool IsPlaying(int voice) => false;

    public void Update() { }

    public void Dispose() { }
}
