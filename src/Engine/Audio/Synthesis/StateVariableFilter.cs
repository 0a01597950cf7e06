/*
 * Filters one sample at a time, carrying two state values between calls. Tune must run before the
 * first Process, since the coefficients start at zero; later calls replace only coefficients, so a
 * sweep continues without a reset.
 */
namespace Engine.Audio.Synthesis;

/// <summary>A two-pole state-variable filter that stays stable while its cut-off moves.</summary>
internal struct StateVariableFilter
{
    private float ic1, ic2, a1, a2, a3, k;

    public void Tune(float cutoff, float resonance, int sampleRate)
    {
        // The upper limit stays below half the sample rate, where the tangent blows up: 19845 Hz
        // at 44100.
        var fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / sampleRate);
        k = 1f / Math.Max(resonance, 0.1f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float input, FilterMode mode)
    {
        var v3 = input - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        // Both states advance whichever mode is asked for.
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            FilterMode.HighPass => input - k * v1 - v2,
            _ => input,
        };
    }
}
