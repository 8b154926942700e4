using System.Globalization;

namespace RunwayRivals.Game;

// The once-a-day rule of the gem video. The day it was last rewarded is stored as the whole local
// date, so the same day of a later month counts as a new day. Saves written before that hold only
// the day of the month, and are read the way they always were.
public static class GemVideoDay
{
    public const string Format = "yyyy-MM-dd";

    public static string Stamp(DateTime now) => now.ToString(Format, CultureInfo.InvariantCulture);

    public static bool IsDue(string? idxDay, DateTime now)
    {
        if (string.IsNullOrEmpty(idxDay))
        {
            return true;
        }

        if (DateTime.TryParseExact(idxDay, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
        {
            return last.Date != now.Date;
        }

        return idxDay != now.Day.ToString(CultureInfo.InvariantCulture);
    }
}
