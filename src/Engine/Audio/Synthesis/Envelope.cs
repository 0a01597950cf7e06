namespace Engine.Audio.Synthesis;

/// <summary>
/// How loud a tone is over time: a linear rise over <see cref="Attack"/>, an exponential fall towards
/// <see cref="Sustain"/> with time constant <see cref="Decay"/>, and after the note a linear fade to zero
/// over <see cref="Release"/>, so every tone ends exactly at silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked, struck or tapped sound: quick rise, no sustain.</summary>
    public static Envelope Pluck(float decay, float release = 0.03f) => new(0.002f, decay, 0f, release);

    /// <summary>A held tone that swells in and out.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 0.5f, 0.8f, release);

    /// <summary>The level at <paramref name="t"/> seconds for a note held <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t >= held)
        {
            var fade = Release > 0f ? 1f - (t - held) / Release : 0f;
            return fade <= 0f ? 0f : HeldLevel(held) * fade;
        }
        return HeldLevel(t);
    }

    private float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        var since = t - Attack;
        return Decay > 0f ? Sustain + (1f - Sustain) * MathF.Exp(-since / Decay) : Sustain;
    }
}
