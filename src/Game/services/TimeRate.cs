using System.Globalization;

namespace RunwayRivals.Game;

// The form `timeRate` is stored in: one invariant local date-time text, so a save written under one
// culture reads back under any other. A text that does not read (empty, an older culture's form) is
// no date at all.
public static class TimeRate
{
    public const string Format = "yyyy-MM-dd'T'HH:mm:ss";

    public static string ToText(DateTime local) => local.ToString(Format, CultureInfo.InvariantCulture);

    // Less than a day between the answer and now, either way: a clock put back an hour still counts
    // the answer as recent, while a stamp years ahead of the clock holds the prompt back no longer.
    public static bool IsRecent(DateTime answered, DateTime now) => (now - answered).Duration() < TimeSpan.FromHours(24);

    public static bool TryParse(string? text, out DateTime local)
    {
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out local))
        {
            local = DateTime.SpecifyKind(local, DateTimeKind.Local);
            return true;
        }

        local = default;
        return false;
    }
}
