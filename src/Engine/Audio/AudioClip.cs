using System.Buffers.Binary;

namespace RunwayRivals.Engine.Audio;

/// <summary>
/// A finished piece of PCM audio: interleaved float samples in the range −1..1, ready for an
/// <see cref="IAudioOutput"/> to play. Clips are built once and shared, so treat the samples as read-only.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The sample rate every clip of the game uses.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>Creates a clip over <paramref name="samples"/> (interleaved when stereo); the array is kept, not copied.</summary>
    /// <exception cref="ArgumentException">The channel count is not 1 or 2, the rate is not positive,
    /// or the sample count is not a whole number of frames.</exception>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
            throw new ArgumentException($"A clip has 1 or 2 channels, not {channels}.", nameof(channels));
        if (sampleRate <= 0)
            throw new ArgumentException($"Sample rate must be positive, not {sampleRate}.", nameof(sampleRate));
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not make whole {channels}-channel frames.", nameof(samples));

        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Loop = loop;
    }

    /// <summary>The clip's name, as the game asks for it.</summary>
    public string Name { get; }

    /// <summary>Samples per second of one channel.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo (left, right interleaved).</summary>
    public int Channels { get; }

    /// <summary>Interleaved samples in −1..1.</summary>
    public float[] Samples { get; }

    /// <summary>Whether the clip is made to repeat seamlessly (its end joins its start).</summary>
    public bool Loop { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Duration => FrameCount / (double)SampleRate;

    /// <summary>
    /// Encodes the clip as a 16-bit PCM RIFF/WAVE file in memory, for hosts that load sounds from WAV data
    /// and for listening to clips outside the game. Samples outside −1..1 are clamped.
    /// </summary>
    public byte[] ToWav()
    {
        const int headerSize = 44;
        const int bytesPerSample = 2;
        int dataSize = Samples.Length * bytesPerSample;
        var bytes = new byte[headerSize + dataSize];
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], headerSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * Channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(Channels * bytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        var data = span[headerSize..];
        for (int i = 0; i < Samples.Length; i++)
        {
            float s = Math.Clamp(Samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * bytesPerSample)..], (short)MathF.Round(s * short.MaxValue));
        }
        return bytes;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Channels} ch, {Duration:0.###} s{(Loop ? ", loop" : "")})";
}
