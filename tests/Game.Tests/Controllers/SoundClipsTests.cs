/*
 * Renders the generated sounds and checks their samples by length, peak, loudness and edges.
 * Effects are held to a few seconds with near-silent ends, while the music is held to a minute or
 * more and a smooth seam. The last test covers name lookup in the recipes and the bank.
 */
using Core.Controllers;
using Model.StaticData;

namespace Game.Tests;

/// <summary>What the game's generator makes, checked by numbers, since nobody can listen here.</summary>
public class SoundClipsTests
{
    /// <summary>
    /// The music is left out because it would break the three-second limit and need not end in
    /// silence.
    /// </summary>
    public static TheoryData<string> Effects => new(SoundRecipes.Names.Where(n => n != SoundRecipes.MusicName));

    [Theory]
    [MemberData(nameof(Effects))]
    public void EveryEffectIsShortAudibleUnclippedAndEndsInSilence(string name)
    {
        var clip = SoundRecipes.Render(name)!;
        var samples = clip.Samples;

        Assert.InRange(clip.Seconds, 0.05f, 3f);
        Assert.InRange(clip.Peak, 0.3f, 1f);
        Assert.True(Rms(samples) > 0.03f, $"{name} is all but silent");
        Assert.True(Math.Abs(samples[^1]) < 0.01f && Math.Abs(samples[0]) < 0.01f, $"{name} starts or ends in a click");
    }

    [Fact]
    public void TheMusicIsAMinuteOrMoreAndLoopsWithoutAJump()
    {
        var music = SoundRecipes.Render(SoundRecipes.MusicName)!;
        var samples = music.Samples;

        Assert.True(music.Seconds >= 60f, $"the tune is only {music.Seconds} s");
        Assert.InRange(music.Peak, 0.3f, 1f);
        Assert.True(Rms(samples) > 0.05f);
        // At the seam the wave moves no more than it does from one sample to the next anywhere inside.
        var steps = new float[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        Array.Sort(steps);
        // The limit is a high rank, not the maximum: of a million sorted steps it is the one at
        // index 999,000, so a few unusually large jumps inside the tune do not loosen it.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= steps[(int)(steps.Length * 0.999)], "the loop clicks at its seam");
    }

    [Fact]
    public void ASoundTableEntryCanNameOnlyWhatTheGeneratorMakes()
    {
        Assert.True(SoundRecipes.Has("chop"));
        // Names are matched by case, so a table entry must spell them exactly.
        Assert.False(SoundRecipes.Has("Chop"));
        Assert.Null(SoundRecipes.Render("no-such-sound"));
        Assert.Null(new SoundBank().Get("no-such-sound"));
        var bank = new SoundBank();
        // The bank renders a name once and hands out the same clip again.
        Assert.Same(bank.Get("chop"), bank.Get("chop"));
    }

    /// <summary>
    /// Root of the mean square: 0.3 and -0.4 give (0.09 + 0.16) / 2 = 0.125, so about 0.354. The
    /// array must not be empty, or the division yields NaN.
    /// </summary>
    private static float Rms(float[] samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
