/*
 * Turns two bar-by-bar tables, chords and melody, into one looped canvas of music. Render expands
 * the chord names through ChordTones into pad, bass and music box notes, copies the melody into
 * lead notes and adds a shaker on the offbeats. Each note list is then paired with an instrument
 * method that maps frequency, seconds and velocity to tones, and the sequencer mixes the tracks
 * before echo and levelling. Notes are placed in beats from the start of the tune, so both tables
 * must cover the same number of bars.
 */
using Engine.Audio.Synthesis;

namespace Core.Controllers;

/// <summary>
/// The island's background tune: a calm loop of 24 bars in F major (a kalimba-like lead, a soft pad, a round
/// bass, a music box in the middle part and a quiet shaker), about 69 seconds, joining its start without a seam.
/// </summary>
internal static class IslandTune
{
    /// <summary>
    /// Sets both the sequencer's speed and the echo delay in Render, so the echo follows a change
    /// of tempo; one beat lasts 60 / 84, about 0.714 seconds.
    /// </summary>
    public const float BeatsPerMinute = 84f;
    private const int BeatsPerBar = 4;
    public const float Peak = 0.8f;
    // Rendered at a lower rate than effects: the tune holds nothing above a few kilohertz, and it is the longest clip by far.
    public const int SampleRate = 32000;

    // Chord roots and qualities by bar: A, B, then A again with a turn towards the end.
    private static readonly string[] Chords =
    {
        "F", "Dm", "Bb", "C", "F", "Am", "Bb C", "F",
        "Bb", "C", "Am", "Dm", "Gm", "C", "F", "C",
        "F", "Dm", "Bb", "C", "Am", "Dm", "Gm C", "F",
    };

    // The lead, as (beat in bar, beats held, note) per bar.
    private static readonly (float Beat, float Beats, float Pitch)[][] Melody =
    {
        new[] { (0f, 1.5f, 69f), (1.5f, 0.5f, 72f), (2f, 1f, 77f), (3f, 0.5f, 76f), (3.5f, 0.5f, 74f) },
        new[] { (0f, 1.5f, 74f), (1.5f, 0.5f, 69f), (2f, 1f, 72f), (3f, 1f, 69f) },
        new[] { (0f, 1f, 70f), (1f, 1f, 74f), (2f, 1.5f, 77f), (3.5f, 0.5f, 76f) },
        new[] { (0f, 1f, 76f), (1f, 0.5f, 74f), (1.5f, 0.5f, 72f), (2f, 2f, 67f) },
        new[] { (0f, 1.5f, 69f), (1.5f, 0.5f, 72f), (2f, 1f, 77f), (3f, 1f, 79f) },
        new[] { (0f, 1.5f, 81f), (1.5f, 0.5f, 79f), (2f, 1f, 76f), (3f, 1f, 72f) },
        new[] { (0f, 1f, 74f), (1f, 1f, 77f), (2f, 0.5f, 76f), (2.5f, 0.5f, 74f), (3f, 1f, 76f) },
        new[] { (0f, 3f, 77f) },
        new[] { (0f, 2f, 74f), (2f, 1f, 77f), (3f, 1f, 74f) },
        new[] { (0f, 2f, 76f), (2f, 2f, 79f) },
        new[] { (0f, 1f, 72f), (1f, 1f, 76f), (2f, 2f, 81f) },
        new[] { (0f, 1.5f, 77f), (1.5f, 0.5f, 76f), (2f, 2f, 74f) },
        new[] { (0f, 1f, 70f), (1f, 1f, 74f), (2f, 1.5f, 79f), (3.5f, 0.5f, 77f) },
        new[] { (0f, 1f, 76f), (1f, 1f, 72f), (2f, 1f, 67f), (3f, 1f, 70f) },
        new[] { (0f, 1f, 69f), (1f, 1f, 72f), (2f, 2f, 77f) },
        new[] { (0f, 1.5f, 76f), (1.5f, 0.5f, 74f), (2f, 1f, 72f) },
        new[] { (0f, 1.5f, 69f), (1.5f, 0.5f, 72f), (2f, 1f, 77f), (3f, 0.5f, 76f), (3.5f, 0.5f, 74f) },
        new[] { (0f, 1.5f, 74f), (1.5f, 0.5f, 69f), (2f, 1f, 72f), (3f, 1f, 69f) },
        new[] { (0f, 1f, 70f), (1f, 1f, 74f), (2f, 1.5f, 77f), (3.5f, 0.5f, 76f) },
        new[] { (0f, 1f, 76f), (1f, 0.5f, 74f), (1.5f, 0.5f, 72f), (2f, 2f, 67f) },
        new[] { (0f, 1.5f, 72f), (1.5f, 0.5f, 76f), (2f, 1f, 81f), (3f, 1f, 79f) },
        new[] { (0f, 1.5f, 77f), (1.5f, 0.5f, 76f), (2f, 1f, 74f), (3f, 1f, 69f) },
        new[] { (0f, 1f, 70f), (1f, 1f, 74f), (2f, 1f, 76f), (3f, 1f, 67f) },
        new[] { (0f, 1f, 69f), (1f, 1f, 72f), (2f, 2f, 77f) },
    };

    /// <summary>
    /// The loop's length comes from the chord table alone: 24 bars of 4 beats give 96. A melody
    /// with fewer bars would leave the end without a lead.
    /// </summary>
    public static int Beats => Chords.Length * BeatsPerBar;

    public static SynthCanvas Render()
    {
        var (pad, bass, box) = (new List<Note>(), new List<Note>(), new List<Note>());
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var names = Chords[bar].Split(' ');
            // Chords sharing a bar split it evenly: "F" lasts 4 beats, while "Bb C" gives each
            // chord 2, the second starting halfway through the bar.
            var length = (float)BeatsPerBar / names.Length;
            for (var half = 0; half < names.Length; half++)
            {
                var start = bar * BeatsPerBar + half * length;
                var tones = ChordTones(names[half]);
                // F's tones 53, 57 and 60 go up an octave to 65, 69 and 72 for the pad, while the
                // bass takes the root down to 41.
                foreach (var t in tones) pad.Add(new Note(start, length, t + 12, 0.5f));
                bass.Add(new Note(start, length * 0.45f, tones[0] - 12, 0.9f));
                // The fifth answers two beats in, but only under a whole-bar chord; a 2-beat chord
                // has given way to the next one by then.
                if (length > 2) bass.Add(new Note(start + 2, 1.5f, tones[2] - 12, 0.7f));
                // The music box plays only in the middle part, for a change of colour.
                if (bar is >= 8 and < 16)
                    for (var step = 0; step < length * 2; step++)
                        box.Add(new Note(start + step * 0.5f, 0.5f, tones[step % 3] + 24 + (step % 4 == 3 ? 12 : 0), step % 2 == 0 ? 0.5f : 0.35f));
            }
        }
        var lead = new List<Note>();
        for (var bar = 0; bar < Melody.Length; bar++)
            foreach (var (beat, beats, pitch) in Melody[bar]) lead.Add(new Note(bar * BeatsPerBar + beat, beats, pitch, 0.8f));
        var shaker = new List<Note>();
        // Hits fall halfway between beats, alternating 0.6 and 0.4; the pitch of 0 does not
        // matter, since Shaker ignores its frequency.
        for (var beat = 0; beat < Beats; beat++) shaker.Add(new Note(beat + 0.5f, 0.25f, 0, beat % 2 == 0 ? 0.6f : 0.4f));

        // Echo comes before the level is set, so its repeats count towards Peak. The delay is
        // three quarters of a beat, about 0.536 seconds. The rate must match the one SoundBank
        // gives the clip, or the tune would play at the wrong speed and pitch.
        return new LoopSequencer(BeatsPerMinute, Beats)
            .Track(Pad, pad)
            .Track(Bass, bass)
            .Track(Kalimba, lead)
            .Track(MusicBox, box)
            .Track(Shaker, shaker)
            .Render(SampleRate, seed: 7)
            .Echo(60f / BeatsPerMinute * 0.75f, 0.3f, 0.22f, wrap: true)
            .Normalize(Peak);
    }

    /// <summary>Root, third and fifth from the fourth octave, by chord name.</summary>
    private static float[] ChordTones(string chord)
    {
        // A trailing m selects the minor third: "Dm" gives 50, 53, 57, while "Bb" gives 58, 62,
        // 65. A root outside the switch throws, so a new root in the chord table needs an entry
        // here.
        var minor = chord.EndsWith('m');
        float root = chord.TrimEnd('m') switch
        {
            "F" => 53, "Bb" => 58, "C" => 48, "G" => 55, "A" => 57, "D" => 50,
            _ => throw new ArgumentException($"no chord \"{chord}\"", nameof(chord)),
        };
        return new[] { root, root + (minor ? 3 : 4), root + 7 };
    }

    private static IEnumerable<Tone> Pad(float frequency, float seconds, float velocity)
    {
        yield return new Tone(Waveform.Triangle, frequency, seconds)
        {
            Envelope = Envelope.Pad(seconds * 0.3f, 0.6f), Filter = FilterMode.LowPass, Cutoff = 900f,
            VibratoDepth = 0.05f, VibratoRate = 3.5f, Volume = velocity * 0.22f,
        };
    }

    private static IEnumerable<Tone> Bass(float frequency, float seconds, float velocity)
    {
        yield return new Tone(Waveform.Sine, frequency, seconds) { Envelope = new Envelope(0.01f, 0.35f, 0.3f, 0.15f), Volume = velocity * 0.7f };
        yield return new Tone(Waveform.Triangle, frequency * 2f, seconds) { Envelope = Envelope.Pluck(0.12f, 0.1f), Volume = velocity * 0.12f };
    }

    /// <summary>
    /// The tone is held for 0.02 seconds whatever the note's length; the length only stretches the
    /// pluck's first value, 0.55 for a one-second note.
    /// </summary>
    private static IEnumerable<Tone> Kalimba(float frequency, float seconds, float velocity)
    {
        yield return new Tone(Waveform.Sine, frequency, 0.02f)
        {
            Envelope = Envelope.Pluck(0.35f + seconds * 0.2f, 0.4f), FmRatio = 4f, FmIndex = 0.9f, FmDecay = 0.05f, Volume = velocity * 0.55f,
        };
    }

    /// <summary>
    /// Note length is ignored. In bars 8 to 15 Render feeds it half-beat steps cycling root, third
    /// and fifth, with each fourth step an octave up: F gives 77, 81, 84, 89, 81, 84, 77, 93.
    /// </summary>
    private static IEnumerable<Tone> MusicBox(float frequency, float seconds, float velocity)
    {
        yield return new Tone(Waveform.Sine, frequency, 0.01f)
        {
            Envelope = Envelope.Pluck(0.3f, 0.3f), FmRatio = 3f, FmIndex = 0.6f, FmDecay = 0.03f, Volume = velocity * 0.22f,
        };
    }

    private static IEnumerable<Tone> Shaker(float frequency, float seconds, float velocity)
    {
        yield return new Tone(Waveform.Noise, 1, 0.02f)
        {
            Envelope = new Envelope(0.01f, 0.03f, 0f, 0.04f), Filter = FilterMode.HighPass, Cutoff = 6000f, Volume = velocity * 0.12f,
        };
    }
}
