using Engine;
using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays the game's clips on the machine's sound device. Each clip keeps a few aliases of its sound so it
/// can overlap itself; a looping voice is streamed instead, fed from the clip round and round, so the
/// music joins its start without a gap. With no device, <see cref="Open"/> returns the silent backend
/// after one log line; a device lost while playing silences the game with one more.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private const int VoicesPerClip = 4;
    private readonly List<Clip> clips = new();
    private readonly Dictionary<int, Sound> voices = new();
    private readonly Dictionary<int, LoopStream> loops = new();
    private readonly List<int> finished = new();
    private int nextVoice = 1;
    private bool lost;

    private RaylibAudioBackend() => Raylib.SetAudioStreamBufferSizeDefault(LoopStream.ChunkFrames);

    public bool IsAvailable => !lost;

    public static IAudioBackend Open()
    {
        // Probing with no sound hardware and no sound server only fills the console with the driver's complaints.
        if (SoundOutputMayExist())
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        }
        Log.Info("no audio device: the game runs silent");
        return new SilentAudioBackend();
    }

    private static bool SoundOutputMayExist()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }

    public unsafe int LoadClip(float[] samples, int sampleRate)
    {
        if (samples.Length == 0) throw new ArgumentException("a clip needs at least one sample", nameof(samples));
        // raylib takes the wave's buffer as its own, so the samples are copied into memory it allocated.
        var data = (float*)Raylib.MemAlloc((uint)(samples.Length * sizeof(float)));
        samples.AsSpan().CopyTo(new Span<float>(data, samples.Length));
        var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)sampleRate, SampleSize = 32, Channels = 1, Data = data };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var set = new Sound[VoicesPerClip];
        set[0] = sound;
        for (var i = 1; i < set.Length; i++) set[i] = Raylib.LoadSoundAlias(sound);
        clips.Add(new Clip(set, samples, sampleRate));
        return clips.Count;
    }

    public int Play(int clip, float volume, float pan, float pitch, bool loop)
    {
        if (lost || clip < 1 || clip > clips.Count) return -1;
        var source = clips[clip - 1];
        if (loop)
        {
            var id = nextVoice++;
            loops[id] = new LoopStream(source.Samples, source.SampleRate, volume, RaylibPan(pan), pitch);
            return id;
        }
        foreach (var sound in source.Aliases)
        {
            if (Raylib.IsSoundPlaying(sound)) continue;
            Apply(sound, volume, pan);
            Raylib.SetSoundPitch(sound, pitch);
            Raylib.PlaySound(sound);
            var id = nextVoice++;
            voices[id] = sound;
            return id;
        }
        return -1;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var sound)) Raylib.StopSound(sound);
        else if (loops.Remove(voice, out var stream)) stream.Dispose();
    }

    public void SetVoice(int voice, float volume, float pan)
    {
        if (voices.TryGetValue(voice, out var sound)) Apply(sound, volume, pan);
        else if (loops.TryGetValue(voice, out var stream)) stream.Set(volume, RaylibPan(pan));
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice) || loops.ContainsKey(voice);

    public void Update()
    {
        if (lost) return;
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("the audio device went away: the game plays on silent");
            lost = true;
            voices.Clear();
            foreach (var stream in loops.Values) stream.Dispose();
            loops.Clear();
            return;
        }
        finished.Clear();
        foreach (var (id, sound) in voices)
            if (!Raylib.IsSoundPlaying(sound)) finished.Add(id);
        foreach (var id in finished) voices.Remove(id);
        foreach (var stream in loops.Values) stream.Feed();
    }

    public void Dispose()
    {
        foreach (var stream in loops.Values) stream.Dispose();
        loops.Clear();
        foreach (var clip in clips)
        {
            for (var i = 1; i < clip.Aliases.Length; i++) Raylib.UnloadSoundAlias(clip.Aliases[i]);
            Raylib.UnloadSound(clip.Aliases[0]);
        }
        clips.Clear();
        voices.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void Apply(Sound sound, float volume, float pan)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPan(sound, RaylibPan(pan));
    }

    // raylib's pan runs from 1 (left) to 0 (right), centred at 0.5.
    internal static float RaylibPan(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;

    private readonly record struct Clip(Sound[] Aliases, float[] Samples, int SampleRate);
}
