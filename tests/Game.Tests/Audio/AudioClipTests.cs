/*
 * Checks the WAV bytes of an AudioClip by reading header fields and samples back at fixed offsets,
 * and checks which layouts its constructor refuses.
 */
using System.Buffers.Binary;
using System.Text;
using RunwayRivals.Engine.Audio;

namespace RunwayRivals.Game.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_clip_encodes_as_a_16_bit_wav_that_decodes_to_its_samples(int channels)
    {
        // Eight samples fill whole frames in both mono and stereo, and 1.7 and -2 overshoot full
        // scale so that clamping is tested too.
        float[] samples = { 0f, 0.5f, -0.5f, 1f, -1f, 1.7f, -2f, 0.25f };
        var clip = new AudioClip("probe", samples, channels, 22050);

        var wav = clip.ToWav();

        string Tag(int at) => Encoding.ASCII.GetString(wav, at, 4);
        int Int(int at) => BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at));
        short Short(int at) => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(at));
        Assert.Equal(("RIFF", "WAVE", "fmt ", "data"), (Tag(0), Tag(8), Tag(12), Tag(36)));
        // The size field leaves out its own eight leading bytes: 44 of header plus 16 of samples
        // make 60, so it reads 52.
        Assert.Equal(wav.Length - 8, Int(4));
        Assert.Equal((16, 1, channels), (Int(16), (int)Short(20), (int)Short(22)));
        Assert.Equal((22050, 22050 * channels * 2, channels * 2, 16), (Int(24), Int(28), (int)Short(32), (int)Short(34)));
        Assert.Equal(samples.Length * 2, Int(40));

        var decoded = Enumerable.Range(0, samples.Length).Select(i => Short(44 + i * 2) / 32767f);
        // The tolerance of one 16-bit step admits rounding or truncation: 0.25 scales to 8191.75,
        // and both 8191 and 8192 pass.
        Assert.Equal(samples.Select(s => Math.Clamp(s, -1f, 1f)), decoded, (a, b) => Math.Abs(a - b) < 1f / 32767);
        Assert.Equal(samples.Length / channels / 22050.0, clip.Duration, 9);
    }

    /// <summary>
    /// The last two rows are five samples that cannot fill stereo frames, and a zero rate.
    /// Assert.Throws wants ArgumentException itself, not a derived type.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 44100)]
    [InlineData(0, 6, 44100)]
    [InlineData(2, 5, 44100)]
    [InlineData(1, 6, 0)]
    public void A_clip_refuses_a_layout_it_cannot_play(int channels, int sampleCount, int sampleRate)
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("bad", new float[sampleCount], channels, sampleRate));
    }
}
