namespace Engine.Audio;

/// <summary>
/// The sound device the game's audio plays through. Clips are mono samples from -1 to 1 (the game
/// synthesises its own); a voice is one playing instance of a clip. Hosts choose the backend; without
/// a device it is <see cref="SilentAudioBackend"/>, which accepts everything and plays nothing.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when nothing will be heard.</summary>
    bool IsAvailable { get; }

    /// <summary>Hands a clip to the device; the returned id plays it.</summary>
    int LoadClip(float[] samples, int sampleRate);

    /// <summary>
    /// Starts a clip at a volume (0 to 1), pan (-1 left to 1 right) and pitch (playback speed, 1 as made);
    /// returns a voice id, or -1 when nothing plays.
    /// </summary>
    int Play(int clip, float volume, float pan, float pitch, bool loop);

    void Stop(int voice);

    void SetVoice(int voice, float volume, float pan);

    bool IsPlaying(int voice);

    /// <summary>Called once a frame by the host, so looping voices restart and finished ones are freed.</summary>
    void Update();
}
