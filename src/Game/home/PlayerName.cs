using System.Globalization;
using System.Text;

namespace RunwayRivals.Game;

// The player's display name. What is typed is kept tidy (no control or invisible formatting
// characters, no surrounding spaces, at most 16 letters); what was stored before, however long or
// strange, is shown through the same cleaning so no label ever runs off its plate.
public static class PlayerName
{
    public const int MaxLength = 16;
    public const string NoName = "YOU";

    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed))
        {
            return "";
        }

        var kept = new StringBuilder(MaxLength * 2);
        var letters = StringInfo.GetTextElementEnumerator(typed);
        int count = 0;
        while (count < MaxLength && letters.MoveNext())
        {
            var letter = (string)letters.Current;
            if (letter.Any(IsHidden) || (count == 0 && string.IsNullOrWhiteSpace(letter)))
            {
                continue;
            }

            // Tabs, odd spaces and the like all become one plain space.
            kept.Append(string.IsNullOrWhiteSpace(letter) ? " " : letter);
            count++;
        }

        return kept.ToString().TrimEnd();
    }

    public static string Display(string? stored)
    {
        var clean = Clean(stored);
        return clean.Length == 0 ? NoName : clean;
    }

    private static bool IsHidden(char c) =>
        char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format;
}
