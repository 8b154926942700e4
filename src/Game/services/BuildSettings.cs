using System.Reflection;

namespace RunwayRivals.Game;

// Values the build supplies (dotnet build -p:ReachabilityUrl=...), read from the game assembly.
// The SDK key and the ad unit id are handed to the ad provider and go nowhere else: not to logs,
// not to event files.
public static class BuildSettings
{
    private static readonly Dictionary<string, string> Values = typeof(BuildSettings).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .GroupBy(a => a.Key)
        .ToDictionary(g => g.Key, g => g.Last().Value ?? "");

    public static string AdSdkKey => Get("AdSdkKey");

    public static string RewardedAdUnitId => Get("RewardedAdUnitId");

    public static string AdMediationPlatform => Get("AdMediationPlatform", "LocalSponsor");

    // Empty: the reachability check counts as passed and sends nothing.
    public static string ReachabilityUrl => Get("ReachabilityUrl");

    // Empty: remote values come from remote_config.json in the data folder.
    public static string RemoteConfigUrl => Get("RemoteConfigUrl");

    public static string AppPackageId => Get("AppPackageId", "com.runwayrivals.game");

    private static string Get(string key, string fallback = "") =>
        Values.TryGetValue(key, out var v) && !string.IsNullOrEmpty(v) ? v : fallback;
}
