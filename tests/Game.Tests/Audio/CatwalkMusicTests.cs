using RunwayRivals.Engine.Audio;
using RunwayRivals.Game;
using static RunwayRivals.Game.Tests.Audio.AudioAnalysis;

namespace RunwayRivals.Game.Tests.Audio;

public class CatwalkMusicTests
{
    private static AudioClip Music => SoundBank.Shared.Get(SoundNames.Music);

    [Fact]
    public void The_loop_lasts_a_whole_number_of_bars_at_a_catwalk_tempo()
    {
        Assert.InRange(CatwalkMusic.Bpm, 120, 124);
        double beats = Music.Duration * CatwalkMusic.Bpm / 60;
        Assert.Equal(Math.Round(beats), beats, 3);
        Assert.Equal(0, (int)Math.Round(beats) % 4);
        Assert.Contains((int)Math.Round(beats) / 4, new[] { 8, 16 });
    }

    // Playback jumps from the last frame to the first. That join must look like any other bar line
    // of the loop, where the same kick and chord change start with the music's true past behind
    // them; a note, echo or room tail cut off at the end shows as a larger step or bend there.
    // Checked on each channel raw and smoothed, since the hats' fizz could hide a low step.
    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(1, 0.0)]
    [InlineData(0, 800.0)]
    [InlineData(1, 800.0)]
    public void The_end_of_the_loop_joins_its_start_like_any_other_bar_line(int channel, double smoothingHz)
    {
        var samples = Channel(Music.Samples, 2, channel);
        if (smoothingHz > 0)
            samples = CircularLowPass(samples, Music.SampleRate, smoothingHz);
        int n = samples.Length;
        float At(int frame) => samples[((frame % n) + n) % n];
        double Step(int frame) => Math.Abs(At(frame) - At(frame - 1));
        double Bend(int frame) => Math.Abs(At(frame) - 2 * At(frame - 1) + At(frame - 2));

        int barFrames = n / CatwalkMusic.Bars;
        var barLines = Enumerable.Range(1, CatwalkMusic.Bars - 1).Select(b => b * barFrames).ToArray();
        double step = barLines.Max(Step), bend = barLines.Max(Bend);

        Assert.True(Step(0) <= 2 * step, $"step at the join {Step(0):0.00000}, at most {step:0.00000} at the other bar lines");
        Assert.True(Bend(0) <= 2 * bend, $"bend at the join {Bend(0):0.00000}, at most {bend:0.00000} at the other bar lines");
    }

    // Four on the floor: on every beat of the loop, on the grid the tempo sets, the low end must
    // punch well above where the previous beat has died down to.
    [Fact]
    public void A_kick_lands_on_every_beat()
    {
        var low = CircularLowPass(CircularLowPass(Mono(Music.Samples, 2), Music.SampleRate, 150), Music.SampleRate, 150);
        int beatFrames = (int)Math.Round(Music.SampleRate * 60.0 / CatwalkMusic.Bpm);
        int window = Music.SampleRate / 25;
        int beats = low.Length / beatFrames;
        var missed = new List<int>();
        for (int b = 0; b < beats; b++)
        {
            int at = b * beatFrames;
            double onBeat = Rms(low.AsSpan(at, window));
            double endOfBeat = Rms(low.AsSpan(at + beatFrames - 2 * window, window));
            if (onBeat < 2 * endOfBeat)
                missed.Add(b);
        }
        Assert.Empty(missed);
    }

    [Fact]
    public void The_second_half_develops_the_first_instead_of_repeating_it()
    {
        var mono = Mono(Music.Samples, 2);
        int half = mono.Length / 2;
        double difference = 0, level = 0;
        for (int i = 0; i < half; i++)
        {
            difference += Math.Pow(mono[i] - mono[half + i], 2);
            level += mono[i] * mono[i];
        }
        Assert.True(difference > 0.1 * level, $"halves differ by {difference / level:0.000} of their energy");
    }
}
