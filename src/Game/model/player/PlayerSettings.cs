namespace Model.StaticData;

/// <summary>The player's sound, music and haptics switches.</summary>
public sealed class PlayerSettings
{
    public bool MusicOn = true;
    public bool SoundsOn = true;
    public bool VibrationsOn = true;

    /// <summary>Raised after any switch is set.</summary>
    public event Action? Changed;

    public void SetSounds(bool on)
    {
        SoundsOn = on;
        Changed?.Invoke();
    }

    public void SetMusic(bool on)
    {
        MusicOn = on;
        Changed?.Invoke();
    }

    public void SetVibrations(bool on)
    {
        VibrationsOn = on;
        Changed?.Invoke();
    }
}
