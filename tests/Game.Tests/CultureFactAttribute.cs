using System.Globalization;

namespace RunwayRivals.Game.Tests;

// A fact that needs a culture, with its own calendar, that a machine may lack (no ICU data, or
// globalization switched to invariant): skipped with the reason rather than run on a stand-in.
public sealed class CultureFactAttribute : FactAttribute
{
    public CultureFactAttribute(string name, Type calendar)
    {
        if (!Available(name, calendar))
        {
            Skip = $"this machine has no {name} culture with a {calendar.Name}";
        }
    }

    private static bool Available(string name, Type calendar)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(name);
            return culture.Name == name && culture.Calendar.GetType() == calendar;
        }
        catch (CultureNotFoundException)
        {
            return false;
        }
    }
}
