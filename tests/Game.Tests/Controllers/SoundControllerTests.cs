/*
 * Drives the game's sound controller through a headless rig and checks what arrives at a recording
 * sound device, mostly as the volumes of the recorded voices. A test starts the controller with
 * Started, or by hand where the time before the start matters, then asks for sounds, changes a
 * setting and steps a frame before it reads a volume. Clips are made in the background, so a start
 * by hand needs StepOnceTheClipsAreMade before a voice can be looked up. The pitch test needs no
 * rig and calls SoundPitches directly.
 */
using System.Numerics;
using Core;
using Core.Controllers;
using Engine;
using Engine.Audio;
using Model.StaticData;

namespace Game.Tests;

public sealed class SoundControllerTests : IDisposable
{
    private readonly SoundRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Finds the voice by the samples of the source's clip, so it throws unless exactly one voice
    /// plays them. It reads what the device was last told; after a change of settings a frame must
    /// be stepped first.
    /// </summary>
    private float Volume(AudioSource source) => rig.Audio.Of(source.Clip!).Single().Volume;

    [Fact]
    public void NothingIsHeardUntilTheGameHasInitialisedThenTheMusicStarts()
    {
        rig.Sounds.SetAudioSources(rig.Single, rig.Background, rig.Additional, rig.OneShot);
        rig.Sounds.SetSounds(SoundRig.Table);
        rig.Sounds.PlaySound(SoundType.ButtonTapRegular, 0);
        rig.StepOnceTheClipsAreMade();
        // The voice must exist already, or Single would throw: before Start the click plays on the
        // device at volume 0 and is not held back. The music has not begun at all.
        Assert.Equal(0f, Volume(rig.Single));
        Assert.False(rig.Background.IsPlaying);

        rig.Sounds.Start();
        rig.StepOnceTheClipsAreMade();

        // With the volume settings at their defaults the table's own numbers come through
        // unscaled: 0.8 for the click and 0.5 for the music.
        Assert.Equal(0.8f, Volume(rig.Single), 3);
        var music = rig.Audio.Of(rig.Background.Clip!).Single();
        Assert.True(music.Loop);
        Assert.Equal(0.5f, music.Volume, 3);
    }

    [Fact]
    public void TheSwitchesSilenceAndRestoreMusicAndSoundsApart()
    {
        rig.Started();
        rig.Sounds.PlaySound(SoundType.ButtonTapRegular, 0);

        rig.Settings.SetMusic(false);
        rig.Host.StepFrame();
        Assert.Equal(0f, Volume(rig.Background));
        Assert.Equal(0.8f, Volume(rig.Single), 3);

        rig.Settings.SetMusic(true);
        rig.Settings.SetSounds(false);
        // Asked for while sounds are off, so a new one-shot has to begin silent too. The check
        // over voices that do not loop takes in both this one and the click, and leaves the music
        // out.
        rig.Sounds.PlayOne(SoundType.Magnet);
        rig.Host.StepFrame();
        Assert.Equal(0.5f, Volume(rig.Background), 3);
        Assert.Equal(0f, Volume(rig.Single));
        Assert.All(rig.Audio.Playing.Values.Where(v => !v.Loop), v => Assert.Equal(0f, v.Volume));

        // The click is not played again: its voice ran on at volume 0, and the switch alone brings
        // it back to 0.8.
        rig.Settings.SetSounds(true);
        rig.Host.StepFrame();
        Assert.Equal(0.8f, Volume(rig.Single), 3);
    }

    [Fact]
    public void TheVolumesScaleMusicAndEffectsApartAndMuteInBackgroundSilencesAPausedWindow()
    {
        rig.Started();
        rig.Sounds.PlaySound(SoundType.ButtonTapRegular, 0);
        // PlaySoundAt returns the transform of the object that carries the sound, so the source is
        // fetched from there. Its Level is compared further down, and that holds the settings'
        // share without the table's 0.5.
        var hammer = rig.Sounds.PlaySoundAt(new SceneObject("Hut").Transform, SoundType.BuildingCrafting)!.SceneObject.GetComponent<AudioSource>()!;
        var store = Core.Settings.SettingsStore.Of(rig.Host.Runtime);

        // Music at 50 gives 0.5 squared, 0.25, and 0.5 * 0.25 = 0.125. Effects at 10 give 0.1
        // squared, 0.01, so the click drops to 0.008 and the hammer's Level to 0.01.
        store.Change(s => s with { MusicVolume = 50, EffectsVolume = 10 });
        rig.Host.StepFrame();
        // The square of the share: half way is a quarter of the gain.
        Assert.Equal(0.5f * 0.25f, Volume(rig.Background), 3);
        Assert.Equal(0.8f * 0.01f, Volume(rig.Single), 4);
        Assert.Equal(0.01f, hammer.Level, 4);

        // Pausing alone must change nothing, so the music stays at 0.125. Silence needs the pause
        // and MuteInBackground together, and the setting has to work even when it is switched on
        // during the pause.
        rig.Host.Runtime.Platform.SetPaused(true);
        rig.Host.StepFrame();
        Assert.Equal(0.125f, Volume(rig.Background), 3);
        store.Change(s => s with { MuteInBackground = true });
        rig.Host.StepFrame();
        Assert.Equal((0f, 0f), (Volume(rig.Background), Volume(rig.Single)));
        Assert.True(hammer.Mute);
        // MuteInBackground stays on here; ending the pause is enough to bring the music back at
        // its scaled volume.
        rig.Host.Runtime.Platform.SetPaused(false);
        rig.Host.StepFrame();
        Assert.Equal(0.125f, Volume(rig.Background), 3);
    }

    [Fact]
    public void TheTableKeepsTheFirstEntryOfATypeAndLeavesOutWhatCannotPlay()
    {
        // Before the controller has a table, a request must pass without an exception and without
        // a voice.
        rig.Sounds.PlayOne(SoundType.Magnet);
        Assert.Empty(rig.Audio.Playing);
        using var log = new LogCapture(rig.Host.Runtime);

        // Magnet is listed twice and the first entry's 0.3 must win over 0.9. The None entry and
        // the one with an unknown clip are dropped, the latter with one warning that names the
        // clip. ButtonTapRegular is missing from this table, so of the three requests below one
        // makes a voice.
        rig.Started(
            SoundRig.Entry(SoundType.Magnet, "magnet", 0.3f),
            SoundRig.Entry(SoundType.Magnet, "coins", 0.9f),
            SoundRig.Entry(SoundType.None, "click"),
            SoundRig.Entry(SoundType.Magnet + 1, "no-such-clip"));
        rig.Sounds.PlayOne(SoundType.Magnet);
        rig.Sounds.PlayOne(SoundType.Magnet + 1);
        rig.Sounds.PlayOne(SoundType.ButtonTapRegular);
        rig.Host.StepFrame();

        Assert.Equal(0.3f, rig.Audio.Playing.Values.Single().Volume, 3);
        Assert.False(rig.Sounds.HasSound(SoundType.None));
        Assert.False(rig.Sounds.HasSound(SoundType.Magnet + 1));
        Assert.Contains("\"no-such-clip\"", Assert.Single(log.Warnings));
    }

    [Fact]
    public void ASecondSoundOnASourceCutsTheFirstOffWhileOneShotsOverlap()
    {
        rig.Started();
        rig.Sounds.PlaySound(SoundType.ButtonTapRegular, 0);
        // Taken before the next PlaySound, which puts another clip on the same source; without it
        // the cut-off voice could not be looked up.
        var click = rig.Single.Clip!;
        rig.Sounds.PlaySound(SoundType.SourceDestroyChop, 0);
        rig.Sounds.PlayOne(SoundType.Magnet);
        rig.Sounds.PlayOne(SoundType.Magnet);

        Assert.Equal("tree-fall", rig.Single.Clip!.Name);
        Assert.Single(rig.Audio.Of(rig.Single.Clip));
        Assert.Empty(rig.Audio.Of(click));
        // In the rig's table 0.6 belongs to the magnet alone, so counting that volume counts the
        // one-shots.
        Assert.Equal(2, rig.Audio.Playing.Values.Count(v => v.Volume == 0.6f));
    }

    [Fact]
    public void PositionalSoundsArePooledAndReleasedOnceTheyEnd()
    {
        rig.Started();
        var tree = new SceneObject("Tree").Transform;
        tree.Position = new Vector3(10, 0, 5);

        var first = rig.Sounds.PlaySoundAt(tree, SoundType.SourceDestroyChop)!;
        var looping = rig.Sounds.PlaySoundAt(tree, SoundType.BuildingCrafting)!;
        var second = rig.Sounds.PlaySoundAt(tree, SoundType.SourceDestroyChop)!;
        Assert.Same(tree, first.Parent);
        Assert.Equal(tree.Position, first.Position);
        Assert.Equal(3, new[] { first, looping, second }.Distinct().Count());

        // Ends the two tree-fall voices but not the looping hammer, so two objects are free to
        // return and the third request can take one of them.
        rig.Audio.EndShortVoices();
        var third = rig.Sounds.PlaySoundAt(tree, SoundType.SourceDestroyChop)!;
        // One of the two ended objects comes back; the other waits in the pool; the looping one plays on.
        Assert.Contains(third, new[] { first, second });
        Assert.Equal(1, rig.Host.Runtime.Pools.IdleCount(Utilities.Utils.SceneObjectsKey, EnvSoundPrefab.Path));
        Assert.True(looping.SceneObject.ActiveSelf);

        // A looping sound does not end by itself and has to be handed back. That raises the idle
        // count from 1 to 2, while the third sound still plays.
        rig.Sounds.DespawnSound(looping);
        Assert.False(looping.SceneObject.ActiveSelf);
        Assert.Equal(2, rig.Host.Runtime.Pools.IdleCount(Utilities.Utils.SceneObjectsKey, EnvSoundPrefab.Path));
        Assert.Single(rig.Audio.Playing.Values, v => !v.Loop);
    }

    [Fact]
    public void TurningSoundsOffMutesPositionalSoundsPlayingAndToComeButNotTheMusic()
    {
        rig.Started();
        var tree = new SceneObject("Tree").Transform;
        var playing = rig.Sounds.PlaySoundAt(tree, SoundType.BuildingCrafting)!;

        rig.Settings.SetSounds(false);
        // Started after the switch, so the mute must apply to new positional sounds as well as to
        // the hammer already playing. Those two are the voices counted at volume 0.
        var later = rig.Sounds.PlaySoundAt(tree, SoundType.SourceDestroyChop)!;
        rig.Host.StepFrame();

        Assert.True(playing.SceneObject.GetComponent<AudioSource>()!.Mute);
        Assert.True(later.SceneObject.GetComponent<AudioSource>()!.Mute);
        Assert.Equal(0.5f, Volume(rig.Background), 3);
        Assert.Equal(2, rig.Audio.Playing.Values.Count(v => v.Volume == 0f));
    }

    [Fact]
    public void PositionalSoundsFadeWithDistanceFromTheListener()
    {
        rig.Started();
        rig.Host.Runtime.Listener.Focus = new SceneObject("Focus").Transform;
        // Starts a new looping hammer at the given distance on the X axis and reads the last voice
        // recorded as the one just started. Earlier hammers are left playing, so the order of the
        // calls matters.
        float VolumeAt(float distance)
        {
            var holder = new SceneObject("Holder").Transform;
            holder.Position = new Vector3(distance, 0, 0);
            var sound = rig.Sounds.PlaySoundAt(holder, SoundType.BuildingCrafting)!;
            rig.Host.StepFrame();
            return rig.Audio.Playing.Values.Last().Volume;
        }

        // The full 0.5 must hold from 0 up to MinDistance, then fall strictly, and be exactly 0
        // past MaxDistance. The strict order needs 120 and 170 to lie between those two limits.
        var volumes = new[] { 0f, EnvSoundPrefab.MinDistance, 120f, 170f, EnvSoundPrefab.MaxDistance + 10 }.Select(VolumeAt).ToArray();

        Assert.Equal(0.5f, volumes[0], 3);
        Assert.Equal(0.5f, volumes[1], 3);
        Assert.True(volumes[1] > volumes[2] && volumes[2] > volumes[3] && volumes[3] > volumes[4], string.Join(", ", volumes));
        Assert.Equal(0f, volumes[4]);
    }

    [Fact]
    public void AVideoMutesEverythingUntilItEndsWhateverTheSwitchesDoMeanwhile()
    {
        rig.Started();
        rig.Sounds.PlaySound(SoundType.ButtonTapRegular, 0);
        var building = rig.Sounds.PlaySoundAt(new SceneObject("Hut").Transform, SoundType.BuildingCrafting)!;
        // Switched off before the mute, so UnmuteAll has to go back to what the switches say and
        // not simply turn everything on: the music returns, while the click and the hammer stay
        // silent.
        rig.Settings.SetSounds(false);

        rig.Sounds.MuteAll();
        // Setting the music switch applies volumes anew, and that must not break through the mute.
        rig.Settings.SetMusic(true);
        rig.Host.StepFrame();
        Assert.All(rig.Audio.Playing.Values, v => Assert.Equal(0f, v.Volume));

        rig.Sounds.UnmuteAll();
        rig.Host.StepFrame();
        Assert.Equal(0.5f, Volume(rig.Background), 3);
        Assert.Equal(0f, Volume(rig.Single));
        Assert.True(building.SceneObject.GetComponent<AudioSource>()!.Mute);
    }

    [Fact]
    public void HitsVaryInPitchAndQuickPickupsClimb()
    {
        var pitches = new SoundPitches(seed: 5);

        var hits = Enumerable.Range(0, 20).Select(i => pitches.Next(SoundType.SourceInteractionChop, i)).ToList();
        Assert.All(hits, p => Assert.InRange(p, 1 - SoundPitches.Spread, 1 + SoundPitches.Spread));
        // Guards against a constant pitch, which would pass the range check above.
        Assert.True(hits.Distinct().Count() > 10);
        Assert.Equal(1f, pitches.Next(SoundType.ButtonTapRegular, 0));

        // Pickups 0.2 apart count as one series, so the pitch starts at 1 and rises with each. The
        // last call below comes SeriesGap + 0.1 after the pickup at 0.6, which ends the series and
        // brings the pitch back to 1.
        var series = new[] { 0.0, 0.2, 0.4, 0.6 }.Select(t => pitches.Next(SoundType.Magnet, t)).ToList();
        Assert.Equal(1f, series[0]);
        Assert.True(series[1] > series[0] && series[2] > series[1] && series[3] > series[2]);
        Assert.Equal(1f, pitches.Next(SoundType.Magnet, 0.6 + SoundPitches.SeriesGap + 0.1));
    }
}
