/*
 * Runs the real game process without a window, has it write its mixed sound to a WAV file, and
 * checks the length and loudness of that file. The length is compared with the simulated time the
 * same run wrote to its game.log.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace RunwayRivals.Game.Tests.Foundation;

public class AudioOutTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps parallel runs out of each other's data.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-audio-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void A_headless_run_writes_its_mixed_sound_as_long_as_the_simulated_run()
    {
        string wav = Path.Combine(_dir, "out", "mix.wav");
        var (code, output) = GameProcess.Run(["--headless", "--data-dir", _dir, "--seed", "3", "--bot", "perfect", "--ads", "grant", "--quit-after", "40", "--audio-out", wav]);
        Assert.True(code == 0, output);

        var bytes = File.ReadAllBytes(wav);
        int channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        // Skips the 44-byte header and counts two bytes per sample. With 2 channels at 44100 Hz,
        // for example, 176400 data bytes make one second.
        double seconds = (bytes.Length - 44) / 2.0 / channels / rate;
        var run = File.ReadAllLines(Path.Combine(_dir, "game.log")).Single(l => l.Contains(" run simulated_seconds="));
        double simulated = double.Parse(run.Split(' ')[2].Split('=')[1], CultureInfo.InvariantCulture);
        Assert.InRange(seconds, simulated - 0.1, simulated + 0.1);

        // The battle's music and effects are in it, not silence.
        int loud = 0;
        for (int i = 44; i + 1 < bytes.Length; i += 2)
        {
            if (Math.Abs(BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i))) > 300)
            {
                loud++;
            }
        }

        // Samples of all channels are counted together, so the limit means five loud seconds in
        // mono but only two and a half in stereo.
        Assert.True(loud > rate * 5, $"{loud} loud samples");
    }
}
