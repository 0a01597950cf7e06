namespace Engine.Audio.Synthesis;

/// <summary>One note of a sequenced track: where it starts and how long it is held, in beats, its keyboard number and how hard it is played (0 to 1).</summary>
public readonly record struct Note(float Beat, float Beats, float Pitch, float Velocity = 1f);
