namespace RunwayRivals.Game.Tests.Audio;

// Measurements the audio tests make on rendered clips. Written independently of the synthesizer
// (its own FFT, its own smoothing) so that a fault in a shared primitive cannot hide itself.
internal static class AudioAnalysis
{
    public static float[] Channel(float[] interleaved, int channels, int channel)
    {
        var mono = new float[interleaved.Length / channels];
        for (int i = 0; i < mono.Length; i++)
            mono[i] = interleaved[i * channels + channel];
        return mono;
    }

    public static float[] Mono(float[] interleaved, int channels)
    {
        if (channels == 1)
            return interleaved;
        var mono = new float[interleaved.Length / channels];
        for (int i = 0; i < mono.Length; i++)
        {
            float sum = 0;
            for (int c = 0; c < channels; c++)
                sum += interleaved[i * channels + c];
            mono[i] = sum / channels;
        }
        return mono;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
            sum += s * s;
        return samples.IsEmpty ? 0 : Math.Sqrt(sum / samples.Length);
    }

    // Average power in log-spaced bands from 60 Hz to 16 kHz, in dB relative to the loudest band,
    // from a Hann-windowed average spectrum.
    public static double[] BandLevels(float[] mono, int sampleRate, int bands = 16)
    {
        const int size = 1024;
        var power = new double[size / 2];
        var re = new double[size];
        var im = new double[size];
        int frames = 0;
        for (int start = 0; start + size <= Math.Max(mono.Length, size); start += size / 2)
        {
            for (int i = 0; i < size; i++)
            {
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1));
                re[i] = start + i < mono.Length ? mono[start + i] * w : 0;
                im[i] = 0;
            }
            Fft(re, im);
            for (int k = 0; k < size / 2; k++)
                power[k] += re[k] * re[k] + im[k] * im[k];
            frames++;
        }

        var levels = new double[bands];
        double lo = Math.Log(60), hi = Math.Log(16000);
        for (int b = 0; b < bands; b++)
        {
            double f0 = Math.Exp(lo + (hi - lo) * b / bands), f1 = Math.Exp(lo + (hi - lo) * (b + 1) / bands);
            int k0 = (int)(f0 * size / sampleRate), k1 = Math.Max(k0 + 1, (int)(f1 * size / sampleRate));
            double sum = 0;
            for (int k = k0; k < k1; k++)
                sum += power[k];
            levels[b] = 10 * Math.Log10(sum / (k1 - k0) / frames + 1e-20);
        }
        double top = levels.Max();
        return levels.Select(l => Math.Max(l - top, -60)).ToArray();
    }

    // Loudness over time: RMS of 10 ms windows, stretched to `points` values and scaled to peak 1.
    public static double[] Envelope(float[] mono, int sampleRate, int points = 40)
    {
        int window = sampleRate / 100;
        int count = Math.Max(1, mono.Length / window);
        var rms = new double[count];
        for (int w = 0; w < count; w++)
            rms[w] = Rms(mono.AsSpan(w * window, Math.Min(window, mono.Length - w * window)));
        var env = new double[points];
        for (int p = 0; p < points; p++)
            env[p] = rms[Math.Min(count - 1, p * count / points)];
        double peak = env.Max();
        return env.Select(e => peak > 0 ? e / peak : 0).ToArray();
    }

    // A one-pole low-pass run twice round a loop (the first lap only warms it up), so that the
    // smoothed signal is as continuous at the seam as the loop itself.
    public static float[] CircularLowPass(float[] mono, int sampleRate, double cutoffHz)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoffHz / sampleRate);
        double state = 0;
        foreach (float s in mono)
            state += a * (s - state);
        var output = new float[mono.Length];
        for (int i = 0; i < mono.Length; i++)
        {
            state += a * (mono[i] - state);
            output[i] = (float)state;
        }
        return output;
    }

    // Zero crossings from negative to positive: one per cycle of a periodic signal.
    public static int RisingCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0)
                count++;
        return count;
    }

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
            {
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = i + k + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - xr;
                    im[b] = im[a] - xi;
                    re[a] += xr;
                    im[a] += xi;
                }
            }
        }
    }
}
