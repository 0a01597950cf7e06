namespace Engine.Audio;

/// <summary>
/// A mono sound made of samples from -1 to 1; handed to the sound device the first time it plays. A clip
/// may be made from a render that runs only when its samples are first needed, so the game pays for a
/// sound when it first plays it rather than at start.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<float[]>? render;
    private float[]? samples;
    private volatile bool preparing;
    private IAudioBackend? loadedOn;
    private int backendClip;

    public AudioClip(string name, float[] samples, int sampleRate) : this(name, sampleRate)
    {
        if (samples.Length == 0) throw new ArgumentException($"the clip \"{name}\" has no samples", nameof(samples));
        this.samples = samples;
    }

    /// <summary>A clip rendered on first use. A render that fails, or yields nothing, leaves a silent clip and one log line.</summary>
    public AudioClip(string name, Func<float[]> render, int sampleRate) : this(name, sampleRate) => this.render = render;

    private AudioClip(string name, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"the clip \"{name}\" needs a positive sample rate");
        Name = name;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>The samples, rendered now if they are not yet made; a render running in the background is then simply outrun.</summary>
    public float[] Samples => Volatile.Read(ref samples) ?? Keep(Render());
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>False only while a render started by <see cref="PrepareInBackground"/> is still running.</summary>
    public bool IsReady => Volatile.Read(ref samples) != null || !preparing;

    /// <summary>
    /// Renders the clip as the platform runs background work (off the main thread on the desktop), for clips
    /// that would stall a frame; until it is done <see cref="IsReady"/> is false. The render must touch nothing
    /// but its own data.
    /// </summary>
    public void PrepareInBackground(BackgroundWork work)
    {
        if (Volatile.Read(ref samples) != null || preparing) return;
        preparing = true;
        work.Start(() => Keep(Render()));
    }

    // The first render to finish is kept, so the samples never change once anything has seen them.
    private float[] Keep(float[] made) => Interlocked.CompareExchange(ref samples, made, null) ?? made;

    internal int IdOn(IAudioBackend backend)
    {
        if (loadedOn != backend)
        {
            backendClip = backend.LoadClip(Samples, SampleRate);
            loadedOn = backend;
        }
        return backendClip;
    }

    private float[] Render()
    {
        try
        {
            var made = render!();
            if (made.Length > 0) return made;
            Log.Error($"The sound \"{Name}\" rendered no samples; it stays silent");
        }
        catch (Exception e)
        {
            // A broken sound must not take the game down with it.
            Log.Error($"The sound \"{Name}\" could not be rendered, so it stays silent: {e.Message}");
        }
        return new float[1];
    }

    public override string ToString() => Name;
}
