using System.Buffers.Binary;

namespace RunwayRivals.Engine.Audio;

/// <summary>
/// Streams 16-bit PCM frames into a RIFF/WAVE file. The header's sizes are written when the writer
/// is closed, so a long recording never has to sit in memory.
/// </summary>
public sealed class WavFileWriter : IDisposable
{
    private const int HeaderSize = 44;

    private readonly FileStream _file;
    private readonly byte[] _chunk = new byte[8192];
    private long _dataBytes;
    private bool _closed;

    /// <summary>Creates (or replaces) <paramref name="path"/>, its folder included.</summary>
    public WavFileWriter(string path, int channels, int sampleRate)
    {
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Channels = channels;
        SampleRate = sampleRate;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    /// <summary>Channels per frame.</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Frames written so far.</summary>
    public long FramesWritten => _dataBytes / (2 * Channels);

    /// <summary>Appends interleaved samples; values outside −1..1 are clamped.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        while (samples.Length > 0)
        {
            int n = Math.Min(samples.Length, _chunk.Length / 2);
            for (int i = 0; i < n; i++)
            {
                float s = Math.Clamp(samples[i], -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(_chunk.AsSpan(i * 2), (short)MathF.Round(s * short.MaxValue));
            }
            _file.Write(_chunk, 0, n * 2);
            _dataBytes += n * 2;
            samples = samples[n..];
        }
    }

    /// <summary>Writes the final sizes and closes the file.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _file.Position = 0;
        WriteHeader();
        _file.Dispose();
    }

    private void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderSize];
        // A RIFF size field holds 32 bits; a recording past 4 GB keeps the largest size it can state.
        uint data = (uint)Math.Min(_dataBytes, uint.MaxValue - HeaderSize);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderSize - 8);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], SampleRate * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        _file.Write(h);
    }
}
