using Engine;
using Engine.Audio;

namespace Game.Tests;

/// <summary>A sound device that keeps every voice it is asked to play until it is stopped or the test ends it.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly List<float[]> clips = new();
    private int nextVoice = 1;

    public Dictionary<int, Voice> Playing { get; } = new();
    public bool IsAvailable => true;

    public int LoadClip(float[] samples, int sampleRate)
    {
        clips.Add(samples);
        return clips.Count;
    }

    public int Play(int clip, float volume, float pan, float pitch, bool loop)
    {
        Playing[nextVoice] = new Voice(clips[clip - 1], volume, pan, pitch, loop);
        return nextVoice++;
    }

    public void Stop(int voice) => Playing.Remove(voice);
    public void SetVoice(int voice, float volume, float pan) => Playing[voice] = Playing[voice] with { Volume = volume, Pan = pan };
    public bool IsPlaying(int voice) => Playing.ContainsKey(voice);
    public void Update() { }
    public void Dispose() { }

    /// <summary>The voices playing the clip's samples.</summary>
    public IEnumerable<Voice> Of(AudioClip clip) => Playing.Values.Where(v => v.Samples == clip.Samples);

    /// <summary>Lets every voice that does not loop come to its end.</summary>
    public void EndShortVoices()
    {
        foreach (var id in Playing.Where(p => !p.Value.Loop).Select(p => p.Key).ToList()) Playing.Remove(id);
    }

    public readonly record struct Voice(float[] Samples, float Volume, float Pan, float Pitch, bool Loop);
}
