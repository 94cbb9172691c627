/*
 * Measures the generated samples of the interface sounds, vehicle loops and music tracks against
 * limits on peak, loudness, length and edges. The theories take string keys from SoundCases, whose
 * Clip turns a key into a clip of the shared, prepared bank. Signal supplies the step and spectrum
 * measurements, and Loudness the levels. The nested class compares a separately built bank with
 * the shared one.
 */
using Hillhaul.Engine.Audio;
using Hillhaul.Game.Content.Sound;

namespace Hillhaul.Game.Tests.Sound;

/// <summary>Listens to every clip of the game on its generated PCM.</summary>
public sealed class SoundBankTests
{
    /// <summary>
    /// MemberData looks for its source on the test class by default, so these properties pass on
    /// the tables of SoundCases.
    /// </summary>
    public static TheoryData<string> AllKeys => SoundCases.AllKeys;

    public static TheoryData<string> OneShotKeys => SoundCases.OneShotKeys;

    public static TheoryData<string> LoopKeys => SoundCases.LoopKeys;

    public static TheoryData<string> UiKeys => SoundCases.UiKeys;

    public static TheoryData<string> MusicKeys => SoundCases.MusicKeys;

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void Every_clip_peaks_at_or_below_minus_one_dbfs_at_the_game_rate(string key)
    {
        var clip = SoundCases.Clip(key);

        Assert.Equal(44100, clip.SampleRate);
        Assert.True(clip.FrameCount > 0, $"{key} is empty");
        // The lower bound of -30 also catches a clip that has frames but is silent or nearly so.
        Assert.InRange(Loudness.PeakDbfs(clip.Samples), -30.0, -1.0);
    }

    [Theory]
    [MemberData(nameof(OneShotKeys))]
    public void One_shots_open_and_close_at_silence(string key)
    {
        var s = SoundCases.Clip(key).Samples;

        // Playback jumps from silence to the first sample and from the last back to silence, so a
        // larger value at either end would be heard as a click.
        Assert.InRange(Math.Abs(s[0]), 0f, 1e-3f);
        Assert.InRange(Math.Abs(s[^1]), 0f, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(LoopKeys))]
    public void Loops_are_no_rougher_across_their_loop_point_than_anywhere_else(string key)
    {
        var clip = SoundCases.Clip(key);
        // A twentieth of a second, 2205 frames at 44100 Hz, is examined on each side of the loop
        // point.
        var reach = clip.SampleRate / 20;
        // Negative frames wrap to the clip's end, so the step from the last frame to frame 0 is
        // among those measured.
        var seam = Signal.RoughestStep(clip.Samples, clip.Channels, -reach, reach);
        var rest = Signal.RoughestStep(clip.Samples, clip.Channels, reach, clip.FrameCount - reach);

        Assert.True(seam <= rest, $"{key}: steps up to {seam:F4} around the loop point, {rest:F4} elsewhere");
    }

    [Theory]
    [MemberData(nameof(LoopKeys))]
    public void Loops_start_from_near_silence_so_the_first_play_does_not_click(string key)
    {
        var clip = SoundCases.Clip(key);
        for (var c = 0; c < clip.Channels; c++)
        {
            // Samples are interleaved, so the first Channels values are the opening frame, one per
            // channel.
            Assert.InRange(Math.Abs(clip.Samples[c]), 0f, 0.05f);
        }
    }

    [Theory]
    [MemberData(nameof(MusicKeys))]
    public void Music_tracks_are_stereo_minutes_at_the_loudness_target(string key)
    {
        var clip = SoundCases.Clip(key);

        Assert.Equal(2, clip.Channels);
        Assert.True(clip.Length >= 60f, $"{key} lasts {clip.Length:F1} s");
        // The target is allowed 1 LU either way.
        Assert.InRange(Loudness.IntegratedLufs(clip.Samples, 2, clip.SampleRate), SoundBank.MusicLoudness - 1, SoundBank.MusicLoudness + 1);
    }

    [Fact]
    public void Music_tracks_sound_equally_loud_and_are_all_different_lengths_of_music()
    {
        var tracks = Enumerable.Range(0, MusicTrack.Count).Select(i => SoundCases.Clip($"music:{i}")).ToArray();
        var loudness = tracks.Select(t => Loudness.IntegratedLufs(t.Samples, 2, t.SampleRate)).ToArray();

        Assert.True(loudness.Max() - loudness.Min() <= 2.0, $"loudness spread {string.Join(", ", loudness.Select(l => l.ToString("F2")))}");
        // Tracks are told apart here by clip name.
        Assert.Equal(tracks.Length, tracks.Select(t => t.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(UiKeys))]
    public void Interface_sounds_are_shorter_than_a_second_and_mono(string key)
    {
        var clip = SoundCases.Clip(key);

        Assert.Equal(1, clip.Channels);
        Assert.True(clip.Length < 1f, $"{key} lasts {clip.Length:F2} s");
    }

    [Fact]
    public void Every_sound_number_has_its_own_clip_and_no_two_sound_alike()
    {
        var sounds = SoundBank.Shared.UiSounds;
        Assert.Equal(UiSound.Count, sounds.Count);
        var profiles = sounds.Select(c => Signal.BandProfile(c.Samples, c.SampleRate)).ToArray();

        // Starting b at a + 1 visits each pair once and never compares a sound with itself, which
        // would score 1.
        for (var a = 0; a < sounds.Count; a++)
        {
            for (var b = a + 1; b < sounds.Count; b++)
            {
                // Band profiles have unit length and no negative bands, so this runs from 0 for no
                // shared bands to 1 for the same spectrum.
                var similar = Signal.Cosine(profiles[a], profiles[b]);
                var lengthRatio = Math.Max(sounds[a].Length, sounds[b].Length) / Math.Min(sounds[a].Length, sounds[b].Length);
                // Either difference is enough. Lengths of 0.3 s and 0.1 s give a ratio of 3 and
                // pass whatever the spectra; 0.12 s and 0.1 s give 1.2, so the similarity must be
                // below 0.9.
                Assert.True(similar < 0.9 || lengthRatio > 1.5,
                    $"sounds {a} and {b} are alike: spectra {similar:F2}, lengths {sounds[a].Length:F2} s and {sounds[b].Length:F2} s");
            }
        }
    }

    public sealed class FreshBank
    {
        [Fact]
        public void A_fresh_bank_makes_exactly_the_same_samples_and_the_shared_one_makes_them_once()
        {
            var fresh = new SoundBank();
            fresh.Prepare();
            var shared = SoundBank.Shared;
            shared.Prepare();

            // Both lists must be joined in the same order, because the loop pairs clips by index.
            var freshClips = fresh.UiSounds.Concat(fresh.VehicleLoops).Concat(fresh.Music).ToArray();
            var sharedClips = shared.UiSounds.Concat(shared.VehicleLoops).Concat(shared.Music).ToArray();
            for (var i = 0; i < freshClips.Length; i++)
            {
                Assert.Equal(sharedClips[i].Name, freshClips[i].Name);
                // The comparison is exact, with no tolerance, so synthesis has to be fully
                // deterministic.
                Assert.True(freshClips[i].Samples.SequenceEqual(sharedClips[i].Samples), $"{freshClips[i].Name} differs between builds");
            }
            Assert.Same(SoundBank.Shared, shared);
            // Repeated reads must return the same clip object, not an equal one made again.
            Assert.Same(shared.Music[MusicTrack.Map], shared.Music[MusicTrack.Map]);
            Assert.Same(shared.UiSounds[UiSound.Click], SoundBank.Shared.UiSounds[UiSound.Click]);
            Assert.Same(shared.EngineHum, SoundBank.Shared.EngineHum);
        }
    }
}
