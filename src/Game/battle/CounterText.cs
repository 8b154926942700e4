using System.Globalization;

namespace RunwayRivals.Game;

// The live counters' form: plain below a thousand, then thousands with one cut-off digit and "K".
public static class CounterText
{
    public static string Format(float v)
    {
        if (float.IsNaN(v) || v < 0)
        {
            v = 0;
        }

        if (v < 1000)
        {
            return ((long)v).ToString(CultureInfo.InvariantCulture);
        }

        long whole = (long)(v / 1000);
        long tenth = (long)(v % 1000) / 100;
        return whole.ToString(CultureInfo.InvariantCulture) + "." + tenth.ToString(CultureInfo.InvariantCulture) + "K";
    }

    // The default float-to-text form used for the start values: 100 reads "100", 2.5 reads "2.5".
    public static string Plain(float v) => v.ToString(CultureInfo.InvariantCulture);
}
