/*
 * Pins down how typed and stored player names are cleaned: control and invisible characters go,
 * the ends are trimmed and the length is capped. Display adds a fallback of YOU for a name that is
 * null or has nothing left.
 */
namespace RunwayRivals.Game.Tests.Wardrobe;

public class PlayerNameTests
{
    /// <summary>
    /// Nine crowns are 18 chars yet come back whole, so the limit of 16 counts a surrogate pair as
    /// one. The two wide spaces each become a plain one and are not merged.
    /// </summary>
    [Theory]
    [InlineData("  Mia  ", "Mia")]
    [InlineData("Mi\u0000a\n\t", "Mia")]
    [InlineData("Li\u202Esa\u200B", "Lisa")]
    [InlineData("Anna\u00A0\u3000Maria", "Anna  Maria")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop")]
    [InlineData("  \r\n ", "")]
    [InlineData("\uD83D\uDC51\uD83D\uDC51\uD83D\uDC51\uD83D\uDC51\uD83D\uDC51\uD83D\uDC51\uD83D\uDC51\uD83D\uDC51\uD83D\uDC51", "\uD83D\uDC51\uD83D\uDC51\uD83D\uDC51\uD83D\uDC51\uD83D\uDC51\uD83D\uDC51\uD83D\uDC51\uD83D\uDC51\uD83D\uDC51")]
    public void A_typed_name_is_trimmed_cleaned_and_kept_to_16_letters(string typed, string kept) =>
        Assert.Equal(kept, PlayerName.Clean(typed));

    [Fact]
    public void A_stored_name_however_long_or_strange_shows_cleaned_and_an_empty_one_as_YOU()
    {
        Assert.Equal(16, PlayerName.Display(new string('x', 10_000) + "\u0007").Length);
        Assert.Equal("YOU", PlayerName.Display("\u0001\u0002  "));
        Assert.Equal("YOU", PlayerName.Display(null));
        // Seventeen crowns are cut at sixteen whole ones, never half a pair.
        Assert.Equal(32, PlayerName.Clean(string.Concat(Enumerable.Repeat("\uD83D\uDC51", 17))).Length);
    }
}
