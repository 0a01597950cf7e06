namespace Engine.Audio.Synthesis;

/// <summary>
/// A tiny sequencer for a looping tune: tracks of notes on a beat grid, each played by an instrument. The
/// render is exactly <see cref="Beats"/> long, and tails that ring past the end continue at its start, so the
/// loop joins without a seam.
/// </summary>
public sealed class LoopSequencer
{
    private readonly List<(Instrument Instrument, IReadOnlyList<Note> Notes)> tracks = new();

    public LoopSequencer(float beatsPerMinute, int beats)
    {
        if (beatsPerMinute <= 0f) throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "a tempo must be positive");
        if (beats <= 0) throw new ArgumentOutOfRangeException(nameof(beats), beats, "a loop needs at least one beat");
        BeatsPerMinute = beatsPerMinute;
        Beats = beats;
    }

    public float BeatsPerMinute { get; }
    public int Beats { get; }
    public float SecondsPerBeat => 60f / BeatsPerMinute;
    public float Seconds => Beats * SecondsPerBeat;

    public LoopSequencer Track(Instrument instrument, IReadOnlyList<Note> notes)
    {
        tracks.Add((instrument, notes));
        return this;
    }

    /// <summary>Plays every track into a fresh canvas the length of the loop.</summary>
    public SynthCanvas Render(int sampleRate = SynthCanvas.DefaultSampleRate, int seed = 1)
    {
        var canvas = new SynthCanvas(Seconds, sampleRate, seed);
        foreach (var (instrument, notes) in tracks)
        {
            foreach (var note in notes)
            {
                var frequency = SynthCanvas.NoteFrequency(note.Pitch);
                foreach (var tone in instrument(frequency, note.Beats * SecondsPerBeat, note.Velocity))
                    canvas.Add(tone, (note.Beat % Beats) * SecondsPerBeat, wrap: true);
            }
        }
        return canvas;
    }
}
