namespace Engine.Audio.Synthesis;

/// <summary>Which band of a tone its filter lets through.</summary>
public enum FilterMode
{
    None,
    LowPass,
    BandPass,
    HighPass,
}
