using System.Globalization;

namespace RunwayRivals.Game;

// Preference keys, run-time switches and the player statistics reported to analytics.
// Every function that writes a key flushes the store at once.
public static class Config
{
    public const float TIME_WAIT_LOADING = 10.0f;

    public const string MUSIC = "music";
    public const string VIBRATE = "vibrate";
    public const string RATE = "rate";
    public const string LEVEL_BEST = "level_best";
    public const string LEVEL_FAIL_COUNT = "level_fail_count_";
    public const string TIME_FIRST_OPEN_GAME = "time_first_open_game";
    public const string CACHE_RETENT_GAME = "cache_retent_game";
    public const string COUNT_DAY_PLAY_GAME = "count_day_play_game";
    public const string DAY_CHECK_ACTIVE = "day_check_active";
    public const string COUNT_DAY_ACTIVE = "count_day_active";
    public const string CURR_LEVEL_COMPLETE = "curr_level_complete";
    public const string GEM_SPENT = "gem_spent";
    public const string GEM_EARN = "gem_earn";
    public const string TICKET_EARN = "ticket_earn";

    // The whole date of the last active day, kept beside the day of the year that older stores hold.
    public const string DAY_CHECK_ACTIVE_DATE = "day_check_active_date";

    private const string DateFormat = "yyyy-MM-dd";

    public static int currLevel;
    public static bool FIRST_LOAD_ADS_DONE;
    public static bool isCheckConnetNetwork = true;

    private static EngineContext Engine => EngineContext.Current ?? throw new InvalidOperationException("No engine is running.");

    private static PreferenceStore Prefs => Engine.Prefs;

    // Switches live for one launch; a test or a fresh run starts them over.
    public static void ResetSwitches()
    {
        currLevel = 0;
        FIRST_LOAD_ADS_DONE = false;
        isCheckConnetNetwork = true;
    }

    public static void SetRate()
    {
        Prefs.SetInt(RATE, 1);
        Prefs.Flush();
    }

    public static bool GetRate() => Prefs.GetInt(RATE, 0) == 1;

    public static void SetLevelBest(int level)
    {
        Prefs.SetInt(LEVEL_BEST, level);
        Prefs.Flush();
    }

    public static int GetLevelBest() => Prefs.GetInt(LEVEL_BEST, 0);

    public static void SetLevelFailCount(int level)
    {
        string key = LEVEL_FAIL_COUNT + level.ToString(CultureInfo.InvariantCulture);
        Prefs.SetInt(key, Saturating.Add(Prefs.GetInt(key, 0), 1));
        Prefs.Flush();
    }

    public static int GetLevelFailCount(int level) =>
        Prefs.GetInt(LEVEL_FAIL_COUNT + level.ToString(CultureInfo.InvariantCulture), 0);

    public static void SetCurrLevelComplete(int level)
    {
        if (level <= 0)
        {
            Engine.Log.Debug("SetCurrentLevel fail : " + level.ToString(CultureInfo.InvariantCulture));
        }

        if (Prefs.GetInt(CURR_LEVEL_COMPLETE, 0) < level)
        {
            Prefs.SetInt(CURR_LEVEL_COMPLETE, level);
            Prefs.Flush();
            AnalyticsManager.LogUserPropertyLevelReach(currLevel + 1);
        }
    }

    public static int GetCurrLevelComplete() => Prefs.GetInt(CURR_LEVEL_COMPLETE, 0);

    public static void AddGemSpent(int amount, string where)
    {
        int total = Saturating.Add(Prefs.GetInt(GEM_SPENT, 0), amount);
        Prefs.SetInt(GEM_SPENT, total);
        Prefs.Flush();
        AnalyticsManager.LogUserPropertyTotalSpentGem(total, amount, where);
    }

    public static void AddGemEarn(int amount, string where)
    {
        int total = Saturating.Add(Prefs.GetInt(GEM_EARN, 0), amount);
        Prefs.SetInt(GEM_EARN, total);
        Prefs.Flush();
        AnalyticsManager.LogUserPropertyTotalEarnGem(total, amount, where);
    }

    public static void AddTicketEarn(int amount, string where)
    {
        int total = Prefs.GetInt(TICKET_EARN, 0) + amount;
        Prefs.SetInt(TICKET_EARN, total);
        Prefs.Flush();
        AnalyticsManager.LogUserPropertyTotalEarnTicket(total, amount, where);
    }

    public static void ActiveShowPopupRate()
    {
    }

    // The retention day counts calendar days between local dates, so a clock change to or from
    // daylight saving time never turns three days into 2.96 of them.
    public static void CheckRetent()
    {
        var today = Engine.Clock.Now.Date;
        string stored = Prefs.GetString(TIME_FIRST_OPEN_GAME, "-1");
        int retentionDay = 0;
        if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long firstOpen))
        {
            Engine.Log.Error("error parse fire");
        }
        else if (firstOpen < 0)
        {
            Prefs.SetString(TIME_FIRST_OPEN_GAME, LocalMidnightFileTime(today).ToString(CultureInfo.InvariantCulture));
            Prefs.Flush();
            AnalyticsManager.LogUserPropertyLevelReach(1);
        }
        else if (TryFirstOpenDay(firstOpen, out var firstDay))
        {
            retentionDay = Math.Max(0, (today - firstDay).Days);
        }
        else
        {
            Engine.Log.Error("error parse fire");
        }

        if (Prefs.GetInt(CACHE_RETENT_GAME, -1) < retentionDay)
        {
            Prefs.SetInt(CACHE_RETENT_GAME, retentionDay);
            Prefs.Flush();
            AnalyticsManager.LogUserPropertyRetent(retentionDay);
            int count = Saturating.Add(Prefs.GetInt(COUNT_DAY_PLAY_GAME, 0), 1);
            Prefs.SetInt(COUNT_DAY_PLAY_GAME, count);
            Prefs.Flush();
            AnalyticsManager.LogUserPropertyCountPlayGame(count);
        }
    }

    // Days are compared as whole dates, so the same date a year later is a new active day. A store
    // from before the date was kept has only the day of the year; that is compared the old way once,
    // and the date is written beside it from then on.
    public static bool CheckNewDay()
    {
        var today = Engine.Clock.Now.Date;
        int last = Prefs.GetInt(DAY_CHECK_ACTIVE, -1);
        bool hasDate = DateTime.TryParseExact(Prefs.GetString(DAY_CHECK_ACTIVE_DATE, ""), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var lastDate);
        bool sameDay = hasDate ? lastDate.Date == today : today.DayOfYear == last;
        Prefs.SetString(DAY_CHECK_ACTIVE_DATE, today.ToString(DateFormat, CultureInfo.InvariantCulture));
        if (sameDay)
        {
            Prefs.Flush();
            return false;
        }

        Prefs.SetInt(DAY_CHECK_ACTIVE, today.DayOfYear);
        Prefs.SetInt(COUNT_DAY_ACTIVE, Saturating.Add(Prefs.GetInt(COUNT_DAY_ACTIVE, 0), 1));
        Prefs.Flush();
        return last != -1 || hasDate;
    }

    // File times start in 1601: a clock set before that stores the first moment they have, so the
    // next launch still finds a first day and counts from it.
    private static long LocalMidnightFileTime(DateTime localDate)
    {
        try
        {
            return DateTime.SpecifyKind(localDate.Date, DateTimeKind.Local).ToFileTime();
        }
        catch (ArgumentOutOfRangeException)
        {
            return 0;
        }
    }

    private static bool TryFirstOpenDay(long fileTime, out DateTime day)
    {
        try
        {
            day = DateTime.FromFileTime(fileTime).Date;
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            day = default;
            return false;
        }
    }
}
