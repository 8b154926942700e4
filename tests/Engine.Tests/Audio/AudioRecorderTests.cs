/*
 * Records sound with an AudioRecorder driven by a hand-set clock, then parses the WAV file and
 * checks the level at chosen times. The recorder also passes calls on to a SilentAudioOutput,
 * which shows what a listener would have heard.
 */
using System.Buffers.Binary;
using RunwayRivals.Engine.Audio;

namespace RunwayRivals.Engine.Tests.Audio;

public class AudioRecorderTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps parallel runs off each other's files.
    /// </summary>
    private readonly string _path = Path.Combine(Path.GetTempPath(), "rr-rec-" + Guid.NewGuid().ToString("N") + ".wav");
    /// <summary>
    /// The recorder reads this through a callback, so assigning it moves recording time without
    /// waiting.
    /// </summary>
    private double _now;

    public void Dispose() => File.Delete(_path);

    /// <summary>
    /// Every sample has the same level, so any moment read back shows level times volume.
    /// </summary>
    private static AudioClip Tone(string name, double seconds, float level, bool loop = false) =>
        new(name, Enumerable.Repeat(level, (int)(seconds * AudioClip.DefaultSampleRate)).ToArray(), loop: loop);

    // (channels, rate, left samples) of a 16-bit PCM file.
    private (int Channels, int Rate, float[] Left) Read()
    {
        var bytes = File.ReadAllBytes(_path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        int channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        int data = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        // The header takes 44 bytes; the RIFF size leaves out only the first 8.
        Assert.Equal(bytes.Length - 44, data);
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        var left = new float[data / 2 / channels];
        for (int i = 0; i < left.Length; i++)
        {
            left[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2 * channels)) / (float)short.MaxValue;
        }

        return (channels, rate, left);
    }

    [Fact]
    public void Effects_and_music_land_in_the_file_at_the_clock_time_they_were_played()
    {
        var heard = new SilentAudioOutput();
        // The recorder must be disposed before Read opens the file.
        using (var rec = new AudioRecorder(_path, () => _now, heard))
        {
            _now = 0.5;
            rec.Play(Tone("beep", 0.25, 0.5f), volume: 0.5f);
            _now = 1.0;
            rec.PlayMusic(Tone("music", 0.1, 0.2f, loop: true), 1f);
            _now = 1.5;
            rec.PauseMusic();
            _now = 2.0;
            rec.Sync();
            Assert.Equal(["beep"], heard.Played);
            Assert.True(heard.MusicPaused);
        }

        var (channels, rate, left) = Read();
        Assert.Equal(2, channels);
        Assert.Equal(AudioRecorder.SampleRate, rate);
        Assert.Equal(2 * rate, left.Length);
        // The beep covers 0.5 to 0.75 s at 0.5 * 0.5 = 0.25, so 0.6 s hears it and 0.9 s is
        // silent.
        float At(double seconds) => left[(int)(seconds * rate)];
        Assert.Equal(0, At(0.25), 3);
        Assert.Equal(0.25f, At(0.6), 2);
        Assert.Equal(0, At(0.9), 3);
        // The looping music goes past its own 0.1 s length until it is paused.
        Assert.Equal(0.2f, At(1.05), 2);
        Assert.Equal(0.2f, At(1.45), 2);
        Assert.Equal(0, At(1.75), 3);
    }
}
