namespace Model.StaticData;

/// <summary>One entry of the sound table.</summary>
public sealed class CustomSound
{
    public SoundType soundType;
    /// <summary>Name of the clip the sound generator renders.</summary>
    public string audioClip = "";
    public float volume = 1;
    public bool loop;
}
