using System.Runtime.CompilerServices;

namespace RunwayRivals.Game;

// The runway loop: eight bars of four-on-the-floor at 120 BPM over C–G–Am–F, octave disco bass,
// a pumping chord pad and a hook that answers itself in the second half, with an arpeggio joining
// it there and a clap roll turning the last bar back to the first.
//
// The whole piece is built in wrapping buffers and the echo and the room are warmed up on the end of
// the loop, so whatever rings past the last beat (notes, echoes, the room) is already sounding at
// the first.
internal static class CatwalkMusic
{
    public const int Bpm = 120;
    public const int Bars = 8;
    public const float Peak = 0.5f;

    private const double Beat = 60.0 / Bpm;
    private const double Sixteenth = Beat / 4;
    private const double WarmUpSeconds = 4.0;

    private static readonly int[][] Chords =
    {
        new[] { 60, 64, 67 },
        new[] { 59, 62, 67 },
        new[] { 60, 64, 69 },
        new[] { 60, 65, 69 },
    };

    private static readonly int[] BassRoots = { 36, 43, 45, 41 };

    // (start, length) in sixteenths within the bar, then the MIDI note.
    private static readonly (int At, int Length, int Note)[][] Hook =
    {
        new[] { (0, 2, 76), (2, 2, 79), (4, 3, 84), (7, 1, 83), (8, 2, 84), (10, 2, 79), (12, 4, 76) },
        new[] { (0, 2, 74), (2, 2, 79), (4, 3, 83), (7, 1, 81), (8, 2, 83), (10, 2, 79), (12, 4, 74) },
        new[] { (0, 2, 72), (2, 2, 76), (4, 3, 81), (7, 1, 79), (8, 2, 81), (10, 2, 84), (12, 2, 83), (14, 2, 81) },
        new[] { (0, 3, 81), (3, 1, 79), (4, 2, 77), (6, 2, 81), (8, 4, 84), (12, 4, 79) },
    };

    private static readonly (int At, int Length, int Note)[][] Answer =
    {
        Hook[0],
        Hook[1],
        new[] { (0, 2, 84), (2, 2, 83), (4, 2, 81), (6, 2, 76), (8, 2, 81), (10, 2, 83), (12, 4, 84) },
        new[] { (0, 3, 86), (3, 1, 84), (4, 2, 81), (6, 2, 77), (8, 6, 79) },
    };

    public static double LengthSeconds => Bars * 4 * Beat;

    // Interleaved stereo, peaking at Peak.
    public static float[] Render(int sr)
    {
        int frames = (int)Math.Round(LengthSeconds * sr);
        var master = new MixBuffer(frames, 2, sr, wraps: true);
        var pad = new MixBuffer(frames, 2, sr, wraps: true);
        var lead = new MixBuffer(frames, 1, sr, wraps: true);
        var claps = new MixBuffer(frames, 1, sr, wraps: true);
        var noise = new NoiseSource(0xCA77);

        int At(int bar, double sixteenths) => (int)Math.Round((bar * 16 + sixteenths) * Sixteenth * sr);

        for (int bar = 0; bar < Bars; bar++)
        {
            int chord = bar % 4;
            for (int beat = 0; beat < 4; beat++)
            {
                DrumVoices.Kick(master, At(bar, beat * 4), 0.95f);
                if (beat % 2 == 1)
                    DrumVoices.Clap(claps, At(bar, beat * 4), 0.5f, 0f, noise);
                DrumVoices.Hat(master, At(bar, beat * 4 + 2), 0.26f, 0.3f, 0.055f, noise);
                DrumVoices.Hat(master, At(bar, beat * 4 + 1), 0.08f, -0.3f, 0.014f, noise);
                DrumVoices.Hat(master, At(bar, beat * 4 + 3), 0.1f, -0.3f, 0.014f, noise);
            }
            if (bar == Bars - 1)
            {
                for (int k = 0; k < 4; k++)
                    DrumVoices.Clap(claps, At(bar, 12 + k), 0.2f + 0.08f * k, 0f, noise);
            }

            int root = BassRoots[chord];
            for (int eighth = 0; eighth < 8; eighth++)
            {
                int note = eighth % 2 == 0 ? root : root + 12;
                ToneVoices.Bass(master, At(bar, eighth * 2), (float)(Sixteenth * 2 * 0.7), note, 0.42f);
            }

            float padHeld = (float)(Beat * 4 - 0.2);
            ToneVoices.Pad(pad, At(bar, 0), padHeld, Chords[chord], 0.09f, -0.7f, -9f, 0.1);
            ToneVoices.Pad(pad, At(bar, 0), padHeld, Chords[chord], 0.09f, 0.7f, 9f, 0.37);

            var melody = bar < 4 ? Hook[chord] : Answer[chord];
            foreach (var (at, length, note) in melody)
                ToneVoices.Lead(lead, At(bar, at), (float)(length * Sixteenth - 0.02), note, 0.36f);

            if (bar >= 4)
            {
                int[] tones = Chords[chord];
                for (int s = 0; s < 16; s++)
                {
                    int note = tones[s % 3] + 12 * (1 + s / 3 % 2);
                    ToneVoices.Pluck(pad, At(bar, s), note, 0.05f, 0.05f, s % 2 == 0 ? -0.4f : 0.4f);
                }
            }
        }

        Pump(pad, sr);
        master.Add(pad, 1f);
        master.Mix(claps.Samples, 0, 1f, 0.05f);

        var send = new float[frames];
        for (int i = 0; i < frames; i++)
            send[i] = 0.5f * (pad.Samples[i * 2] + pad.Samples[i * 2 + 1]) + lead.Samples[i] + 0.6f * claps.Samples[i];

        master.Mix(lead.Samples, 0, 1f);
        Echo(master, lead.Samples, sr);
        Room(master, send, sr);

        Limiter.SoftLimit(master.Samples, 0.75f);
        Limiter.Normalize(master.Samples, Peak);
        return master.Samples;
    }

    // Sidechain feel: the pad ducks on every kick and swells back within the beat. The gain is a
    // function of the position in the beat alone, so it repeats exactly round the loop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pump(MixBuffer pad, int sr)
    {
        double beatFrames = Beat * sr;
        for (int f = 0; f < pad.Frames; f++)
        {
            double phase = f / beatFrames % 1.0;
            float gain;
            if (phase > 0.97)
                gain = (float)(1 - 0.6 * (phase - 0.97) / 0.03);
            else
            {
                float u = (float)Math.Min(1.0, phase / 0.3);
                gain = 0.4f + 0.6f * u * u * (3f - 2f * u);
            }
            pad.Samples[f * 2] *= gain;
            pad.Samples[f * 2 + 1] *= gain;
        }
    }

    // Dotted-eighth echo on the left, quarter on the right, so the hook bounces across.
    private static void Echo(MixBuffer master, float[] lead, int sr)
    {
        var left = new FeedbackDelay((int)Math.Round(Sixteenth * 3 * sr), 0.32f, 3000f, sr);
        var right = new FeedbackDelay((int)Math.Round(Sixteenth * 4 * sr), 0.32f, 3000f, sr);
        RunRound(lead, left, right, master.Samples, 0.3f, sr);
    }

    private static void Room(MixBuffer master, float[] send, int sr)
    {
        var left = new Reverb(sr, size: 0.6f, decay: 0.78f, damping: 0.4f);
        var right = new Reverb(sr, size: 0.6f, decay: 0.78f, damping: 0.4f, spread: 23);
        RunRound(send, left, right, master.Samples, 0.22f, sr);
    }

    // The warm-up feeds the effects the end of the loop, so that their memory at the first frame is
    // what it will be when playback comes round; then one full lap is kept. Four seconds is long
    // enough for every echo and the room to have died away below hearing.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RunRound(float[] mono, IMonoEffect left, IMonoEffect right, float[] stereo, float gain, int sr)
    {
        int frames = mono.Length;
        int warmUp = Math.Min(frames, (int)(WarmUpSeconds * sr));
        for (int i = frames - warmUp; i < frames; i++)
        {
            left.Process(mono[i]);
            right.Process(mono[i]);
        }
        for (int i = 0; i < frames; i++)
        {
            stereo[i * 2] += left.Process(mono[i]) * gain;
            stereo[i * 2 + 1] += right.Process(mono[i]) * gain;
        }
    }
}
