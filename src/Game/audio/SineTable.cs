using System.Runtime.CompilerServices;

namespace RunwayRivals.Game;

// Sine by table lookup with linear interpolation. The music runs millions of sine samples; the table
// is several times quicker than MathF.Sin and its error (under 1e-6) is far below 16-bit resolution.
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    // Sine of a phase in turns (1 = one full cycle); any real phase is accepted.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Sin(double turns)
    {
        double x = (turns - Math.Floor(turns)) * Size;
        int i = (int)x;
        float frac = (float)(x - i);
        return Table[i] + (Table[i + 1] - Table[i]) * frac;
    }

    private static float[] Build()
    {
        // One guard entry so interpolation never needs to wrap the index.
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
            table[i] = (float)Math.Sin(i * Math.Tau / Size);
        return table;
    }
}
