namespace RunwayRivals.Game;

// The analytics platform as the game sees it: named events with typed parameters and user properties.
public interface IAnalyticsClient
{
    void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);

    void SetUserProperty(string name, string value);

    // The platform's own readiness check; answers once, possibly on another thread.
    void CheckDependencies(Action<bool, string> answer);
}
