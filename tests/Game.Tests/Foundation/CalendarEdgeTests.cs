/*
 * Tests the date handling of Config, ReminderScheduler and FakeClock at the first and last days of
 * the calendar, and for dates that share a day of the year. The Config tests fill a
 * PreferenceStore, build a GameHarness on it with a chosen clock and then call Config's static
 * methods. The harness must exist before those calls, and reusing a store in a second harness
 * plays the part of a later launch.
 */
using System.Globalization;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Storage;

namespace RunwayRivals.Game.Tests.Foundation;

// Clocks at the ends of the calendar, and days that only look alike.
public class CalendarEdgeTests
{
    /// <summary>
    /// Noon keeps the clock well inside the day, away from midnight on either side.
    /// </summary>
    private static DateTime Day(string text) =>
        DateTime.ParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture).AddHours(12);

    // The stored day of the year, the stored date ("" for a store written before dates were kept),
    // today, whether it is a new active day, and the active-day count after (it was 5).
    [Theory]
    [InlineData(358, "2026-12-24", "2027-12-24", true, 6)]
    [InlineData(358, "2026-12-24", "2026-12-24", false, 5)]
    [InlineData(358, "2026-12-24", "2026-12-25", true, 6)]
    [InlineData(358, "", "2026-12-24", false, 5)]
    [InlineData(358, "", "2026-12-25", true, 6)]
    [InlineData(358, "not a date", "2026-12-25", true, 6)]
    public void Active_days_are_compared_by_the_whole_date(int storedDay, string storedDate, string today, bool fresh, int count)
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(Config.DAY_CHECK_ACTIVE, storedDay);
        prefs.SetInt(Config.COUNT_DAY_ACTIVE, 5);
        if (storedDate.Length > 0)
        {
            // Without this key the store looks like one from before dates were kept, and only the
            // day number can be compared. 24 December is day 358 in both 2026 and 2027, so the
            // number alone cannot tell the years apart.
            prefs.SetString(Config.DAY_CHECK_ACTIVE_DATE, storedDate);
        }

        using var game = new GameHarness(prefs, Day(today), launch: false);

        // Has to run before the assertions below, because this call is what updates the counter
        // and the stored day.
        Assert.Equal(fresh, Config.CheckNewDay());
        Assert.Equal(count, prefs.GetInt(Config.COUNT_DAY_ACTIVE));
        Assert.Equal(Day(today).DayOfYear, prefs.GetInt(Config.DAY_CHECK_ACTIVE));
        Assert.Equal(today, prefs.GetString(Config.DAY_CHECK_ACTIVE_DATE));
    }

    [Fact]
    public void An_old_store_that_saw_today_last_year_counts_next_year_s_same_date_once_the_date_is_kept()
    {
        var prefs = new PreferenceStore();
        prefs.SetInt(Config.DAY_CHECK_ACTIVE, Day("2026-12-24").DayOfYear);
        using (new GameHarness(prefs, Day("2026-12-24"), launch: false))
        {
            // The day number matches, so this is not a new day, but the call also stores the full
            // date. That is what lets the second launch, a year later with the same day number, be
            // recognised.
            Assert.False(Config.CheckNewDay());
        }

        using (new GameHarness(prefs, Day("2027-12-24"), launch: false))
        {
            Assert.True(Config.CheckNewDay());
        }
    }

    [Theory]
    [InlineData("0001-01-01")]
    [InlineData("9999-12-31")]
    public void The_day_statistics_run_at_either_end_of_the_calendar(string today)
    {
        var prefs = new PreferenceStore();
        using (var game = new GameHarness(prefs, Day(today), launch: false))
        {
            Config.CheckRetent();
            Config.CheckNewDay();
            // Stepping a day back from 0001-01-01 or forward from 9999-12-31 leaves the range of
            // DateTime and would throw.
            Assert.Empty(game.Exceptions);
        }

        // The next launch finds a first day to count from rather than starting over.
        using (var again = new GameHarness(prefs, Day(today), launch: false))
        {
            Config.CheckRetent();
            Assert.DoesNotContain(again.Log, l => l.Contains("error"));
        }

        // The default of -1 tells a stored 0 from a key that was never written. The play-day count
        // stays at 1 because both launches fall on the same day.
        Assert.Equal(0, prefs.GetInt(Config.CACHE_RETENT_GAME, -1));
        Assert.Equal(1, prefs.GetInt(Config.COUNT_DAY_PLAY_GAME));
    }

    [Theory]
    [InlineData("9999-12-31T20:00", 0)]
    [InlineData("9999-12-31T08:00", 1)]
    [InlineData("9999-12-10T08:00", 17)]
    [InlineData("2026-12-24T08:00", 19)]
    public void Reminders_past_the_last_day_of_the_calendar_are_left_out(string now, int count)
    {
        var service = new FileNotificationService(null);
        var at = DateTime.ParseExact(now, "yyyy-MM-dd'T'HH:mm", CultureInfo.InvariantCulture);

        ReminderScheduler.Schedule(service, at, new SeededRandom(1));

        // The 2026 case gives the full set of 19. From 10 December 9999 two fall beyond the
        // calendar, and on the last evening none are left.
        Assert.Equal(count, service.Pending.Count);
    }

    [Fact]
    public void A_fake_clock_near_the_end_of_the_calendar_stops_at_its_last_moment()
    {
        double elapsed = 0;
        // The clock reads elapsed through the lambda, so assigning the variable below moves the
        // time.
        var clock = new FakeClock(new DateTime(9999, 12, 31, 23, 59, 0), () => elapsed);

        elapsed = 30;
        Assert.Equal(new DateTime(9999, 12, 31, 23, 59, 30), clock.Now);
        // A billion seconds is over 31 years, far past the end, so the sum must be capped and not
        // overflow.
        elapsed = 1e9;
        Assert.Equal(DateTime.MaxValue, clock.Now);
    }
}
