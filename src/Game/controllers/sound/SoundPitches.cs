using Model.StaticData;

namespace Core.Controllers;

/// <summary>
/// The pitch each sound plays at: hits and breaks vary a little at random so repeats do not tire, and the
/// collect pling climbs a step with each pickup of a quick series, falling back once the series pauses.
/// </summary>
public sealed class SoundPitches
{
    /// <summary>How far a hit may stray from its pitch, up or down (about a semitone).</summary>
    public const float Spread = 0.06f;
    /// <summary>A pickup within this many seconds of the last continues the series.</summary>
    public const double SeriesGap = 0.6;
    public const int SeriesSteps = 12;

    private readonly Random random;
    private double lastPickup = double.NegativeInfinity;
    private int step = -1;

    /// <param name="seed">Its own generator, so sounds never change the game's random draws.</param>
    public SoundPitches(int seed) => random = new Random(seed);

    /// <summary>The pitch for a sound played at <paramref name="now"/> seconds of unscaled time.</summary>
    public float Next(SoundType type, double now)
    {
        if (type == SoundType.Magnet)
        {
            step = now - lastPickup <= SeriesGap ? Math.Min(step + 1, SeriesSteps) : 0;
            lastPickup = now;
            // Up the major scale, so a long series sounds like a little run.
            return MathF.Pow(2f, ScaleSemitones(step) / 12f);
        }
        return Varies(type) ? 1f + (float)(random.NextDouble() * 2 - 1) * Spread : 1f;
    }

    private static bool Varies(SoundType type) =>
        type is >= SoundType.SourceInteractionChop and <= SoundType.SourceDestroyBow or >= SoundType.CitizenVoice_A and <= SoundType.CitizenVoice_D;

    private static int ScaleSemitones(int degree)
    {
        ReadOnlySpan<int> major = [0, 2, 4, 5, 7, 9, 11];
        return degree / 7 * 12 + major[degree % 7];
    }
}
