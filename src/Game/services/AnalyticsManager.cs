/*
 * Sends play, video and currency events to two services: the analytics client and the attribution
 * client. Start asks whether analytics is usable, and the answer, brought to the main thread, sets
 * isReady, which gates the level, placement and ad-impression events. Attribution, currency and
 * user-property calls do not check that flag. The win and lose methods also store progress through
 * Config, so they matter even while analytics is unavailable.
 */
using System.Globalization;

namespace RunwayRivals.Game;

// The one place that reports what players do. Lives for the whole process.
public class AnalyticsManager : Component
{
    public static AnalyticsManager? instance;

    // Set once the analytics platform said it is usable; never goes back within a launch.
    public static bool isReady;

    /// <summary>
    /// Looked up in GameServices at each use, so no client is held here.
    /// </summary>
    private static IAnalyticsClient Analytics => GameServices.Analytics;

    private static IAttributionClient Attribution => GameServices.Attribution;

    protected override void Awake()
    {
        // A second live copy removes itself and leaves the first in charge; an instance whose
        // object is already destroyed is replaced instead.
        if (instance != null && instance != this && !instance.SceneObject.IsDestroyed)
        {
            SceneObject.Destroy();
            return;
        }

        instance = this;
        Context.Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void Start()
    {
        var queue = Context.MainThread;
        var log = Context.Log;
        Attribution.StartAdRevenueModule();
        // The answer goes through the main-thread queue, so the flag and the Config checks are
        // touched there whichever thread the client answers on.
        Analytics.CheckDependencies((available, status) => queue.Enqueue(() =>
        {
            if (!available)
            {
                log.Error("analytics dependencies not available: " + status);
                return;
            }

            log.Debug("Enabling data collection.");
            // Set before the calls below, so a gated event raised by them is not dropped.
            isReady = true;
            RemoteConfigManager.InitializeFromAnalytics();
            Config.CheckNewDay();
            Config.CheckRetent();
        }));
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed in Awake also ends up here and must not clear the reference to the
        // surviving instance.
        if (instance == this)
        {
            instance = null;
        }
    }

    public static void ResetStatics()
    {
        instance = null;
        isReady = false;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The level goes out twice, both times as text: level 7 gives "7" and "level_7".
    /// </summary>
    private static Dictionary<string, object> LevelParams(int level) => new()
    {
        ["level"] = Text(level),
        ["level_str"] = "level_" + Text(level),
    };

    public static void LogLevelStart(int level)
    {
        if (!isReady)
        {
            return;
        }

        // Level 99 still gets an event name of its own, checkpoint_level_99; level 100 sends only
        // level_start.
        if (level < 100)
        {
            Analytics.LogEvent("checkpoint_level_" + Text(level));
        }

        Analytics.LogEvent("level_start", LevelParams(level));
    }

    public static void LogLevelWin(int level, int seconds)
    {
        // Stored ahead of the readiness check, so a win is recorded even when no event can be
        // sent.
        Config.SetCurrLevelComplete(level);
        if (isReady)
        {
            var p = LevelParams(level);
            p["timeplayed"] = seconds;
            Analytics.LogEvent("level_complete", Ordered(p, "level", "timeplayed", "level_str"));
        }

        // Attribution hears only of a new best, ready or not: with a best of 8, winning 8 again
        // sends nothing, while winning 9 stores 9 and reports it.
        if (Config.GetLevelBest() < level)
        {
            Config.SetLevelBest(level);
            Attribution.LogEvent("af_level_achieved", new Dictionary<string, string> { ["level"] = Text(level) });
        }
    }

    public static void LogLevelLose(int level, int seconds)
    {
        // Recorded before the early return, so a loss reaches Config without analytics, and before
        // the count is read back for the events.
        Config.SetLevelFailCount(level);
        if (!isReady)
        {
            return;
        }

        int fails = Config.GetLevelFailCount(level);
        if (level < 100)
        {
            Analytics.LogEvent("check_level_Lose_" + Text(level), new Dictionary<string, object> { ["time"] = seconds, ["failcount"] = fails });
        }

        var p = LevelParams(level);
        p["failcount"] = fails;
        Analytics.LogEvent("level_fail", Ordered(p, "level", "failcount", "level_str"));
    }

    public static void LogShowReward(string placement, int level) => LogPlacement("rv_show", placement, level);

    /// <summary>
    /// Despite the event's name this marks an earned reward: AdsController calls it when the reward
    /// arrives, and LogShowReward when the video is sent to the screen.
    /// </summary>
    public static void LogRewarded(string placement, int level) => LogPlacement("rewarded_video_show", placement, level);

    private static void LogPlacement(string name, string placement, int level)
    {
        if (!isReady)
        {
            return;
        }

        var p = LevelParams(level);
        p["placement"] = placement;
        Analytics.LogEvent(name, Ordered(p, "level", "placement", "level_str"));
    }

    /// <summary>
    /// Sent for every video request, including those that found no video ready.
    /// </summary>
    public static void LogCallShowVR() => Attribution.LogEvent("af_rewarded_logicgame", new Dictionary<string, string>());

    public static void LogVRSuccLoaded() => Attribution.LogEvent("af_rewarded_successfullyloaded", new Dictionary<string, string>());

    /// <summary>
    /// AdNetworkClient calls this when the video is hidden, not when it opens.
    /// </summary>
    public static void LogVRDisplayed() => Attribution.LogEvent("af_rewarded_displayed", new Dictionary<string, string>());

    public static void LogValueAds(string platform, string source, string unit, string format, double value, string currency)
    {
        if (isReady)
        {
            var p = new Dictionary<string, object>
            {
                ["ad_platform"] = platform,
                ["ad_source"] = source,
                ["ad_unit_name"] = unit,
                ["ad_format"] = format,
                ["value"] = value,
                ["currency"] = currency,
            };
            // Both events carry the same values from one dictionary; the attribution report below
            // goes out even when analytics is not ready.
            Analytics.LogEvent("ad_impression", p);
            Analytics.LogEvent("ad_impression_abi", p);
        }

        Attribution.LogAdRevenue(source, platform, value, currency);
    }

    public static void LogUserPropertyTotalSpentGem(int total, int amount, string where) =>
        Analytics.LogEvent("spend_virtual_currency", new Dictionary<string, object>
        {
            ["virtual_currency_name"] = "gem",
            ["value"] = amount,
            ["item_name"] = where,
        });

    public static void LogUserPropertyTotalEarnGem(int total, int amount, string where) =>
        Analytics.LogEvent("earn_virtual_currency", new Dictionary<string, object>
        {
            ["virtual_currency_name"] = "gem",
            ["value"] = amount,
            ["source"] = where,
        });

    /// <summary>
    /// Shares its event name with gem earnings; only virtual_currency_name tells the two apart.
    /// </summary>
    public static void LogUserPropertyTotalEarnTicket(int total, int amount, string where) =>
        Analytics.LogEvent("earn_virtual_currency", new Dictionary<string, object>
        {
            ["virtual_currency_name"] = "ticket",
            ["value"] = amount,
            ["source"] = where,
        });

    public static void LogUserPropertyLevelReach(int level) => Analytics.SetUserProperty("level", Text(level));

    public static void LogUserPropertyRetent(int days) => Analytics.SetUserProperty("retent_type", Text(days));

    public static void LogUserPropertyCountPlayGame(int count) => Analytics.SetUserProperty("days_played", Text(count));

    // Parameters keep the order the event vocabulary lists them in, which makes the files easy to read.
    private static Dictionary<string, object> Ordered(Dictionary<string, object> p, params string[] keys)
    {
        // Refilled in the order of keys: LevelParams puts level_str second, and listing it last
        // moves it behind "placement". A key in p that is not listed is left out, and a listed key
        // missing from p throws.
        var ordered = new Dictionary<string, object>();
        foreach (var k in keys)
        {
            ordered[k] = p[k];
        }

        return ordered;
    }
}
