namespace Model.StaticData;

/// <summary>One entry of the sound table.</summary>
public sealed class CustomSound
{
    public SoundType soundType { get; init; }
    /// <summary>Name of the clip the sound generator renders.</summary>
    public string audioClip { get; init; } = "";
    public float volume { get; init; } = 1;
    public bool loop { get; init; }
}
