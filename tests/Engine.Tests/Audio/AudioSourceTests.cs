/*
 * Tests AudioSource through a headless runtime whose audio device is FakeAudio, a dictionary of
 * the voices now playing. Source builds a configured component and steps one frame; the tests then
 * call it and read the dictionary to see which voices exist and at what volume. Starting and
 * stopping show there at once, while changes to mute or pause are checked after another StepFrame.
 * The clips are silent arrays, since the fake looks at neither samples nor time.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Headless;
using Engine.Rendering;

namespace Engine.Tests;

public class AudioSourceTests
{
    private readonly FakeAudio audio = new();
    private readonly HeadlessHost host;

    /// <summary>
    /// The host is built here because a field initialiser cannot refer to another instance field,
    /// and it needs the same FakeAudio that the tests inspect.
    /// </summary>
    public AudioSourceTests() => host = new HeadlessHost(new RuntimeOptions { Seed = 1, Audio = audio });

    private static AudioClip Clip(string name = "hit") => new(name, new float[441], 44100);

    /// <summary>
    /// The setup runs before the component is attached, so the source already has its clip and
    /// settings when the runtime first sees it.
    /// </summary>
    private AudioSource Source(Action<AudioSource>? setup = null)
    {
        var source = new AudioSource();
        setup?.Invoke(source);
        new SceneObject("Speaker").AddComponent(source);
        host.StepFrame();
        return source;
    }

    [Fact]
    public void PlayReplacesTheCurrentVoiceAndOneShotsLayerOnTop()
    {
        var clip = Clip();
        var source = Source(s => { s.Clip = clip; s.Loop = true; s.Volume = 0.5f; });

        source.Play();
        source.PlayOneShot(Clip("chime"), 0.5f);
        source.Play();

        // The second Play replaced the looping voice and left the one-shot alone, hence two voices
        // from three calls. The one-shot's volume is the source's times its own, 0.5 * 0.5 = 0.25.
        // Two clips were loaded, not three, because the replayed clip must reuse its loaded copy.
        Assert.Equal(2, audio.Playing.Count);
        Assert.Contains(audio.Playing.Values, v => v.Loop && v.Volume == 0.5f);
        Assert.Contains(audio.Playing.Values, v => !v.Loop && v.Volume == 0.25f);
        Assert.Equal(2, audio.ClipsLoaded);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.Empty(audio.Playing);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MuteSilencesAPlayingVoiceAndDisablingStopsIt()
    {
        var source = Source(s => s.Clip = Clip());
        source.Play();
        source.Mute = true;
        // The new volume reaches the voice when a frame runs. Muting keeps the voice in the
        // dictionary at volume 0, whereas deactivating the object below removes it with no frame
        // in between.
        host.StepFrame();
        Assert.Equal(0f, audio.Playing.Values.Single().Volume);

        source.SceneObject.SetActive(false);
        Assert.Empty(audio.Playing);
    }

    [Fact]
    public void PositionalSourcesPanBySideAndFadeWithDistance()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.AddComponent<Camera>().MakeMain();
        var source = Source(s => { s.Clip = Clip(); s.Positional = true; s.MinDistance = 10; s.MaxDistance = 30; });

        // The camera keeps its default position, and the three points lie 5, 20 and 40 from the
        // origin. Gain is full within 10 and zero beyond 30; at 20 it is (30 - 20) / (30 - 10) =
        // 0.5. The sign of the pan tells the sides apart.
        source.Transform.Position = new Vector3(5, 0, 0);
        var (nearGain, rightPan) = source.Placement();
        source.Transform.Position = new Vector3(-20, 0, 0);
        var (halfGain, leftPan) = source.Placement();
        source.Transform.Position = new Vector3(0, 0, 40);
        var (farGain, _) = source.Placement();

        Assert.Equal(1f, nearGain);
        Assert.True(rightPan > 0.5f);
        Assert.Equal(0.5f, halfGain, 3);
        Assert.True(leftPan < -0.5f);
        Assert.Equal(0f, farGain);
    }

    [Fact]
    public void TheListenerCanBeMovedToTheCamerasFocusAndPaused()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -100);
        cameraObject.AddComponent<Camera>().MakeMain();
        var source = Source(s => { s.Clip = Clip(); s.Positional = true; s.MinDistance = 10; s.MaxDistance = 30; });
        source.Transform.Position = new Vector3(5, 0, 0);
        // The camera is about 100 away, far past MaxDistance. Once the focus object, left at its
        // default position, becomes the point to measure from, the distance is 5 and the gain is
        // full.
        Assert.Equal(0f, source.Placement().Gain);

        host.Runtime.Listener.Focus = new SceneObject("Focus").Transform;
        Assert.Equal(1f, source.Placement().Gain);

        source.Play();
        host.Runtime.Listener.Paused = true;
        host.StepFrame();
        // Single also proves that pausing keeps the voice: it drops to volume 0 and comes back at
        // 1 without a new Play.
        Assert.Equal(0f, audio.Playing.Values.Single().Volume);
        host.Runtime.Listener.Paused = false;
        host.StepFrame();
        Assert.Equal(1f, audio.Playing.Values.Single().Volume);
    }

    [Fact]
    public void AClipRenderedInTheBackgroundPlaysOnceItIsReady()
    {
        using var gate = new ManualResetEventSlim();
        var renders = 0;
        var clip = new AudioClip("tune", () =>
        {
            // The gate holds the render back, so the checks before gate.Set see a clip that is
            // certain not to be ready. The counter is raised on a pool thread, hence Interlocked.
            gate.Wait();
            Interlocked.Increment(ref renders);
            return new float[100];
        }, 44100);
        var source = Source(s => { s.Clip = clip; s.Loop = true; });

        clip.PrepareInBackground(new ThreadPoolWork());
        source.Play();
        host.StepFrame();
        // Play on an unready clip is remembered: the source reports that it is playing though the
        // device has no voice yet. A frame after the render is done starts the voice, still
        // looping.
        Assert.Empty(audio.Playing);
        Assert.True(source.IsPlaying);

        gate.Set();
        SpinWait.SpinUntil(() => clip.IsReady, TimeSpan.FromSeconds(10));
        host.StepFrame();
        Assert.True(audio.Playing.Values.Single().Loop);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void AClipWhoseRenderFailsIsSilentInsteadOfThrowing()
    {
        var lines = new List<string>();
        host.Runtime.LogSink = (_, message) => lines.Add(message);
        var clip = new AudioClip("broken", () => throw new InvalidOperationException("no such note"), 44100);
        var source = Source(s => s.Clip = clip);

        source.Play();
        source.Play();

        // A failed render leaves one zero sample in place of the sound. Two Play calls give a
        // single log line, so the failure must be kept and the render not tried and reported
        // again.
        Assert.Equal([0f], clip.Samples);
        Assert.True(source.IsPlaying);
        Assert.Contains("\"broken\"", Assert.Single(lines));
    }

    [Fact]
    public void TheSilentDeviceAcceptsEverythingAndPlaysNothing()
    {
        var silent = new HeadlessHost(new RuntimeOptions { Seed = 1 });
        var source = new SceneObject("Speaker").AddComponent(new AudioSource { Clip = Clip() });
        silent.StepFrame();
        var renders = 0;
        // The counter rises if the render function runs at all, so zero proves that a device
        // without sound costs no synthesis.
        var lazy = new AudioClip("lazy", () => new float[++renders], 44100);

        source.Play();
        source.PlayOneShot(lazy);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, renders);
        Assert.False(silent.Runtime.Audio.IsAvailable);
    }

    [Fact]
    public void AnInactiveSourceStaysSilentSoNothingOutlivesIt()
    {
        var source = Source(s => { s.Clip = Clip(); s.Loop = true; });
        source.SceneObject.SetActive(false);

        source.Play();
        source.PlayOneShot(Clip("chime"));
        SceneObject.Destroy(source.SceneObject);
        host.StepFrame();

        // The fake never ends a voice by itself, so a loop or one-shot started while the object
        // was inactive would remain here unless something stopped it.
        Assert.Empty(audio.Playing);
    }

    [Fact]
    public void APlayingSourceAllocatesNothingPerFrame()
    {
        var source = Source(s => { s.Clip = Clip(); s.Loop = true; });
        source.Play();
        // One call before measuring keeps first-use allocations out of the count. The counter
        // covers this thread alone, so tests on other threads do not disturb it, and 100 calls add
        // up even a tiny allocation.
        source.LateFrame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) source.LateFrame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Records voices in place of playing them. A voice stays in Playing until Stop is called, even
    /// when it does not loop, and SetVoice on a voice that is gone throws KeyNotFoundException,
    /// which exposes updates to stopped voices.
    /// </summary>
    private sealed class FakeAudio : IAudioBackend
    {
        /// <summary>
        /// Voices count up from 1 and are not reused, so a replaced voice cannot be mistaken for
        /// its successor.
        /// </summary>
        private int nextVoice = 1;
        public int ClipsLoaded { get; private set; }
        public Dictionary<int, (int Clip, float Volume, float Pan, bool Loop)> Playing { get; } = new();
        public bool IsAvailable => true;
        public int LoadClip(float[] samples, int sampleRate) => ++ClipsLoaded;
        public int Play(int clip, float volume, float pan, float pitch, bool loop)
        {
            Playing[nextVoice] = (clip, volume, pan, loop);
            return nextVoice++;
        }
        public void Stop(int voice) => Playing.Remove(voice);
        public void SetVoice(int voice, float volume, float pan) => Playing[voice] = Playing[voice] with { Volume = volume, Pan = pan };
        public bool IsPlaying(int voice) => Playing.ContainsKey(voice);
        public void Update() { }
        public void Dispose() { }
    }
}
