/*
 * Checks the day counters, retention and level progress that Config keeps in a PreferenceStore. A
 * launch is played by opening a GameHarness at a chosen time over a store; passing the same store
 * to the next harness makes it a later launch of the same installation. Config's methods are
 * static and take no harness, so they must be called while the harness of that launch is open.
 */
using RunwayRivals.Engine.Storage;

namespace RunwayRivals.Game.Tests.Foundation;

public class ConfigTests
{
    private static GameHarness At(DateTime now, PreferenceStore prefs) => new(prefs, now, launch: false);

    /// <summary>
    /// Returns a copy of the property lines written so far, so counts taken at two moments can be
    /// compared. The cast throws unless the harness has put a LocalAnalyticsClient in place.
    /// </summary>
    private static List<string> Properties() =>
        ((LocalAnalyticsClient)GameServices.Analytics).Writer.Lines.Where(l => l.Contains("\"property\"")).ToList();

    [Fact]
    public void First_launch_then_same_day_then_three_days_later()
    {
        var prefs = new PreferenceStore();
        using (At(new DateTime(2026, 3, 27, 12, 0, 0), prefs))
        {
            Config.CheckRetent();
            // The very first day is counted as played, yet CheckNewDay answers false for it.
            Assert.False(Config.CheckNewDay());
            Assert.Equal(0, prefs.GetInt(Config.CACHE_RETENT_GAME));
            Assert.Equal(1, prefs.GetInt(Config.COUNT_DAY_PLAY_GAME));
            Assert.Equal(1, prefs.GetInt(Config.COUNT_DAY_ACTIVE));
            Assert.Contains(Properties(), l => l.Contains("\"level\"") && l.Contains("\"1\""));
        }

        // Ten and a half hours later but on the same date: no counter moves and no property is
        // reported.
        using (At(new DateTime(2026, 3, 27, 22, 30, 0), prefs))
        {
            Config.CheckRetent();
            Assert.False(Config.CheckNewDay());
            Assert.Equal(1, prefs.GetInt(Config.COUNT_DAY_PLAY_GAME));
            Assert.Equal(1, prefs.GetInt(Config.COUNT_DAY_ACTIVE));
            Assert.Empty(Properties());
        }

        // Three calendar days later, whatever the clocks did in between.
        using (At(new DateTime(2026, 3, 30, 12, 0, 0), prefs))
        {
            Config.CheckRetent();
            Assert.True(Config.CheckNewDay());
            // Retention counts days since the first open (27 to 30 March is 3), while days played
            // counts only dates with a launch, here 2.
            Assert.Equal(3, prefs.GetInt(Config.CACHE_RETENT_GAME));
            Assert.Equal(2, prefs.GetInt(Config.COUNT_DAY_PLAY_GAME));
            Assert.Equal(2, prefs.GetInt(Config.COUNT_DAY_ACTIVE));
            Assert.Contains(Properties(), l => l.Contains("retent_type") && l.Contains("\"3\""));
            Assert.Contains(Properties(), l => l.Contains("days_played") && l.Contains("\"2\""));
        }
    }

    /// <summary>
    /// The cases fail in different ways: no digits at all, a number too large for a long, and the
    /// largest long itself, which parses as a number but must still be refused.
    /// </summary>
    [Theory]
    [InlineData("not a number")]
    [InlineData("99999999999999999999999")]
    [InlineData("9223372036854775807")]
    public void A_first_open_text_that_does_not_read_counts_as_day_zero(string stored)
    {
        var prefs = new PreferenceStore();
        prefs.SetString(Config.TIME_FIRST_OPEN_GAME, stored);
        using var game = At(new DateTime(2026, 5, 1, 9, 0, 0), prefs);
        Config.CheckRetent();
        Assert.Contains(game.Log, l => l.EndsWith("error parse fire"));
        Assert.Equal(0, prefs.GetInt(Config.CACHE_RETENT_GAME));
        // The unreadable text stays in the store; it is not replaced by the current time.
        Assert.Equal(stored, prefs.GetString(Config.TIME_FIRST_OPEN_GAME));
    }

    [Fact]
    public void Completed_level_only_moves_up_and_fail_counts_are_kept_per_level()
    {
        var prefs = new PreferenceStore();
        using var game = At(new DateTime(2026, 5, 1, 9, 0, 0), prefs);
        Config.SetCurrLevelComplete(5);
        // Taken after the first call, so the repeated 5 and the lower 3 and 0 must add no report.
        int reports = Properties().Count;
        Config.SetCurrLevelComplete(5);
        Config.SetCurrLevelComplete(3);
        Config.SetCurrLevelComplete(0);
        Assert.Equal(5, Config.GetCurrLevelComplete());
        Assert.Equal(reports, Properties().Count);

        Config.SetLevelFailCount(7);
        Config.SetLevelFailCount(7);
        Config.SetLevelFailCount(17);
        Assert.Equal(2, prefs.GetInt("level_fail_count_7"));
        Assert.Equal(1, prefs.GetInt("level_fail_count_17"));
    }
}
