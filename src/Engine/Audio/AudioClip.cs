namespace Engine.Audio;

/// <summary>A mono sound made of samples from -1 to 1; handed to the sound device the first time it plays.</summary>
public sealed class AudioClip
{
    private IAudioBackend? loadedOn;
    private int backendClip;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (samples.Length == 0) throw new ArgumentException($"the clip \"{name}\" has no samples", nameof(samples));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"the clip \"{name}\" needs a positive sample rate");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => (float)Samples.Length / SampleRate;

    internal int IdOn(IAudioBackend backend)
    {
        if (loadedOn != backend)
        {
            backendClip = backend.LoadClip(Samples, SampleRate);
            loadedOn = backend;
        }
        return backendClip;
    }

    public override string ToString() => Name;
}
