namespace RunwayRivals.Game;

// The one remote switch: whether rewarded videos check reachability first.
public static class RemoteConfigManager
{
    public const string KeyConnectNetwork = "cf_enable_connectnetwork_active";

    // Called once analytics is ready; reads the operator's overrides from the data folder.
    public static void InitializeFromAnalytics()
    {
    }
}
