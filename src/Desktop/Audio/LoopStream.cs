using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// A looping voice: a raylib stream fed with the clip's samples chunk by chunk, wrapping from its end to its
/// start, so a loop plays on without the gap a restarted sound would leave.
/// </summary>
internal sealed class LoopStream : IDisposable
{
    /// <summary>Frames per chunk fed: about a fifth of a second, which rides out the slow frame of a window opening for the first time.</summary>
    public const int ChunkFrames = 8192;

    private readonly float[] samples;
    private readonly float[] chunk = new float[ChunkFrames];
    private readonly AudioStream stream;
    private int position;

    public LoopStream(float[] samples, int sampleRate, float volume, float pan, float pitch)
    {
        this.samples = samples;
        stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
        Set(volume, pan);
        Raylib.SetAudioStreamPitch(stream, pitch);
        Feed();
        Raylib.PlayAudioStream(stream);
    }

    public void Set(float volume, float pan)
    {
        Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
        Raylib.SetAudioStreamPan(stream, pan);
    }

    /// <summary>Refills whatever part of the stream's buffer has been played.</summary>
    public unsafe void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            for (var i = 0; i < chunk.Length; i++)
            {
                chunk[i] = samples[position];
                if (++position == samples.Length) position = 0;
            }
            fixed (float* data = chunk) Raylib.UpdateAudioStream(stream, data, chunk.Length);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
