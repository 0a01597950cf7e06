/*
 * Times two separate things: rendering the clips, then stepping frames with positional sources.
 * The render part must come first and run once per process, since its cold figures hold only while
 * nothing has rendered before. The frame part runs the same scene twice on one audio backend, with
 * the sources playing and then idle, so the gap between the two results is the cost of the voices.
 * Where no device is available, a counting backend takes its place.
 */
using System.Diagnostics;
using System.Numerics;
using Core.Controllers;
using Desktop.Audio;
using Engine;
using Engine.Audio;
using Engine.Headless;

namespace Bench;

/// <summary>
/// The game's sounds: rendering every clip the generator makes (the first time in a process, as a player's
/// start would, and again once warm), and what 16 positional voices cost a frame on the main thread, on the
/// machine's sound device when it has one.
/// </summary>
public static class SoundBench
{
    private const int Voices = 16;
    private static readonly string[] VoiceClips = ["hammer", "rustle", "workshop-loop", "coins"];

    public static void Run()
    {
        var names = SoundRecipes.Names.ToList();
        var effects = names.Where(n => n != SoundRecipes.MusicName).ToList();
        // The effects render before the music, so the music's cold time leaves out start-up work
        // that the two share.
        var cold = Stopwatch.StartNew();
        foreach (var name in effects) SoundRecipes.Render(name);
        var coldEffects = cold.Elapsed.TotalMilliseconds;
        cold.Restart();
        SoundRecipes.Render(SoundRecipes.MusicName);
        var coldMusic = cold.Elapsed.TotalMilliseconds;
        var warmEffects = new Timings(5);
        var warmMusic = new Timings(5);
        for (var i = 0; i < 5; i++)
        {
            // One sample covers the whole set of effects, to compare with the cold total, which is
            // also for the set.
            var start = Stopwatch.GetTimestamp();
            foreach (var name in effects) SoundRecipes.Render(name);
            warmEffects.AddSince(start);
            start = Stopwatch.GetTimestamp();
            SoundRecipes.Render(SoundRecipes.MusicName);
            warmMusic.AddSince(start);
        }
        Console.WriteLine($"sound render: {effects.Count} effects {coldEffects:F0} ms cold, {warmEffects.Median:F0} ms warm; " +
            $"the tune {coldMusic:F0} ms cold, {warmMusic.Median:F0} ms warm (off the main thread, and only with a device)");

        using var device = RaylibAudioBackend.Open();
        var audio = device.IsAvailable ? device : new CountingAudio();
        // Tuple elements are evaluated left to right, so the playing run finishes before the idle
        // one starts.
        var (playing, silent) = (FrameCost(audio, play: true), FrameCost(audio, play: false));
        Console.WriteLine($"sound mixing, {Voices} positional voices, on {(device.IsAvailable ? "the sound device" : "a counting stand-in: no sound device")}: " +
            $"frame {playing.Summary("F3")}; the same frame with them idle {silent.Summary("F3")}");
    }

    /// <summary>Frame times with 16 looping positional sources spread about the listener, playing or idle; the device's update is part of the frame.</summary>
    private static Timings FrameCost(IAudioBackend audio, bool play)
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 1, Audio = audio });
        host.Runtime.Listener.Focus = new SceneObject("focus").Transform;
        var bank = new SoundBank();
        var clips = VoiceClips.Select(n => bank.Get(n)!).ToArray();
        var sources = new List<AudioSource>();
        for (var i = 0; i < Voices; i++)
        {
            var obj = new SceneObject("voice " + i);
            // Lays the sources on a spiral: source i stands 8 × i units from the origin at an
            // angle of i radians, so source 0 is at the centre and source 15 is 120 units out.
            obj.Transform.Position = new Vector3(MathF.Cos(i) * 8f * i, 0, MathF.Sin(i) * 8f * i);
            sources.Add(obj.AddComponent(new AudioSource { Clip = clips[i % clips.Length], Loop = true, Positional = true, Volume = 0.01f }));
        }
        host.StepFrame();
        if (play) foreach (var source in sources) source.Play();
        const int frames = 600;
        var times = new Timings(frames);
        for (var i = 0; i < frames; i++)
        {
            // Moves the sources before the clock starts, in both runs, so no position stays the
            // same between frames. Over 600 frames each drifts 60 units along X.
            foreach (var source in sources) source.Transform.Position += new Vector3(0.1f, 0, 0);
            var start = Stopwatch.GetTimestamp();
            host.StepFrame();
            audio.Update();
            times.AddSince(start);
        }
        // The backend outlives this method, so voices left playing here would carry over into the
        // next run.
        foreach (var source in sources) source.Stop();
        return times;
    }

    /// <summary>Keeps voices as a device would, for machines without one.</summary>
    private sealed class CountingAudio : IAudioBackend
    {
        private readonly Dictionary<int, float> voices = new();
        /// <summary>
        /// Clips and voices draw their ids from this one counter, so an id is never handed out
        /// twice.
        /// </summary>
        private int next = 1;
        public bool IsAvailable => true;
        public int LoadClip(float[] samples, int sampleRate) => next++;
        public int Play(int clip, float volume, float pan, float pitch, bool loop)
        {
            voices[next] = volume;
            return next++;
        }
        public void Stop(int voice) => voices.Remove(voice);
        public void SetVoice(int voice, float volume, float pan) => voices[voice] = volume;
        /// <summary>
        /// A voice counts as playing until it is stopped, as nothing here ends one by itself; that
        /// suits looping sources.
        /// </summary>
        public bool IsPlaying(int voice) => voices.ContainsKey(voice);
        public void Update() { }
        public void Dispose() { }
    }
}
