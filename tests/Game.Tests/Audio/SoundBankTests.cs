/*
 * Holds the sounds in SoundBank to a table of names, lengths and peaks, and to rules on channels,
 * looping, silent edges and repeatable building. Most tests read the shared bank; those about
 * building make a bank of their own. The last test reduces each effect to a spectrum, an envelope
 * and a duration with the AudioAnalysis helpers, then compares the effects in pairs.
 */
using RunwayRivals.Engine.Audio;
using RunwayRivals.Game;
using static RunwayRivals.Game.Tests.Audio.AudioAnalysis;

namespace RunwayRivals.Game.Tests.Audio;

public class SoundBankTests
{
    // Each sound by the name the game asks for, how long it may last and how loud it peaks. The
    // footstep must be over before the next one, 0.55 s later on the runway.
    public static TheoryData<string, double, double, float> Clips => new()
    {
        { "apply", 0.2, 1.0, SoundEffects.Peak },
        { "click", 0.03, 0.25, SoundEffects.Peak },
        { "clap", 1.4, 2.4, SoundEffects.Peak },
        { "oh", 0.8, 2.0, SoundEffects.Peak },
        { "cwalk", 0.05, 0.5, SoundEffects.FootstepPeak },
        { "snapshot", 0.25, 1.0, SoundEffects.Peak },
        { "kichpunch", 0.2, 0.8, SoundEffects.Peak },
        { "takepodium", 0.8, 2.5, SoundEffects.Peak },
        { "win", 1.0, 3.0, SoundEffects.Peak },
        { "lose", 1.0, 3.0, SoundEffects.Peak },
        { "music", 8.0, 33.0, CatwalkMusic.Peak },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_sound_is_a_clean_clip_of_the_right_length_and_level(string name, double minSeconds, double maxSeconds, float peak)
    {
        var clip = SoundBank.Shared.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.InRange(clip.Duration, minSeconds, maxSeconds);
        // FindIndex gives -1 when no sample is faulty. The message below is built even when the
        // assertion passes, so it must not index with that -1.
        int bad = Array.FindIndex(clip.Samples, s => !float.IsFinite(s) || s is < -1f or > 1f);
        Assert.True(bad < 0, $"sample {bad} is {(bad < 0 ? 0 : clip.Samples[bad])}");
        // The loudest sample may fall 2% short of the stated peak but exceed it only by a rounding
        // margin.
        Assert.InRange(clip.Samples.Max(MathF.Abs), peak * 0.98f, peak + 1e-4f);
        Assert.True(Rms(clip.Samples) > peak * 0.05, "the clip is nearly silent");
    }

    [Fact]
    public void The_bank_holds_exactly_the_named_sounds()
    {
        // The table doubles as the expected list, so a new sound needs a row there as well as a
        // name. Sorting drops order from the comparison, yet a duplicate or a missing name still
        // fails.
        var listed = Clips.Select(row => (string)row[0]).Order();
        Assert.Equal(listed, SoundBank.Shared.Names.Order());
        Assert.Equal(listed, SoundNames.All.Order());
        Assert.Equal(listed.Where(n => n != "music"), SoundNames.Effects.Order());
    }

    [Fact]
    public void Effects_are_mono_one_shots_and_the_music_is_a_stereo_loop()
    {
        foreach (string name in SoundNames.Effects)
        {
            var clip = SoundBank.Shared.Get(name);
            Assert.False(clip.Loop, name);
            Assert.Equal(1, clip.Channels);
        }
        var music = SoundBank.Shared.Get(SoundNames.Music);
        Assert.True(music.Loop);
        Assert.Equal(2, music.Channels);
        // Two identical channels would satisfy the channel count and still be mono to the ear.
        Assert.NotEqual(Channel(music.Samples, 2, 0), Channel(music.Samples, 2, 1));
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void An_effect_starts_and_ends_in_silence_so_it_never_clicks(string name)
    {
        var s = SoundBank.Shared.Get(name).Samples;
        Assert.True(MathF.Abs(s[0]) < 1e-3f, $"first sample {s[0]}");
        Assert.True(MathF.Abs(s[^1]) < 1e-3f, $"last sample {s[^1]}");
        // A single last sample can be near zero merely because the wave crosses there, so the last
        // fiftieth is measured as well: 20 ms of a one-second clip.
        Assert.True(Rms(s.AsSpan(s.Length - s.Length / 50)) < 0.02, "the effect is cut off while still sounding");
    }

    public static TheoryData<string> EffectNames => new(SoundNames.Effects);

    [Fact]
    public void A_clip_is_built_once_and_then_shared()
    {
        // A new bank makes the first Get here do the building, whatever other tests have already
        // asked of the shared one.
        var bank = new SoundBank();
        Assert.Same(bank.Get(SoundNames.Click), bank.Get(SoundNames.Click));
    }

    [Fact]
    public void An_unknown_name_is_reported_with_the_known_ones()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SoundBank.Shared.Get("trumpet"));
        Assert.Contains("trumpet", error.Message);
        Assert.Contains(SoundNames.Apply, error.Message);
    }

    [Fact]
    public void Every_build_gives_the_same_samples_whatever_the_order_of_requests()
    {
        // Asking in reverse order would expose state carried from one build to the next, such as a
        // noise sequence shared between sounds.
        var fresh = new SoundBank();
        foreach (string name in SoundNames.All.Reverse())
            Assert.Equal(SoundBank.Shared.Get(name).Samples, fresh.Get(name).Samples);
    }

    // A player tells the sounds apart by colour and by shape in time; two clips that match on both
    // would be the same sound to the ear, whatever their samples.
    [Fact]
    public void No_two_effects_sound_alike()
    {
        var profiles = SoundNames.Effects.ToDictionary(n => n, n =>
        {
            var clip = SoundBank.Shared.Get(n);
            return (Bands: BandLevels(clip.Samples, clip.SampleRate), Shape: Envelope(clip.Samples, clip.SampleRate), clip.Duration);
        });

        var alike = new List<string>();
        var names = SoundNames.Effects;
        for (int a = 0; a < names.Count; a++)
        {
            // Starting after a compares each pair once and never an effect with itself.
            for (int b = a + 1; b < names.Count; b++)
            {
                var (x, y) = (profiles[names[a]], profiles[names[b]]);
                // Root mean square gap between the band levels, in dB. BandLevels measures against
                // each clip's own loudest band, so a mere difference in volume does not count as
                // colour.
                double colour = Math.Sqrt(x.Bands.Zip(y.Bands, (p, q) => (p - q) * (p - q)).Average());
                double shape = x.Shape.Zip(y.Shape, (p, q) => Math.Abs(p - q)).Average();
                // Envelope stretches every clip to the same number of points, which hides
                // duration, so length is compared apart. The logarithm makes the order of the pair
                // irrelevant; 0.2 is a ratio of about 1.22.
                double length = Math.Abs(Math.Log(x.Duration / y.Duration));
                // A pair is reported only when all three measures are close, so a clear difference
                // in one of them is enough to tell two effects apart.
                if (colour < 4 && shape < 0.1 && length < 0.2)
                    alike.Add($"{names[a]} ~ {names[b]} (colour {colour:0.0} dB, shape {shape:0.00}, length {length:0.00})");
            }
        }
        Assert.Empty(alike);
    }
}
