namespace Engine.Audio.Synthesis;

/// <summary>Makes the tones that play one note: its frequency in hertz, how long it is held in seconds and how hard it is played.</summary>
public delegate IEnumerable<Tone> Instrument(float frequency, float seconds, float velocity);
