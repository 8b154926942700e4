namespace RunwayRivals.Game;

// The rewarded-video service behind AdNetworkClient, shaped like a mediation SDK: start it with a
// key, load and show videos of an ad unit, hear back through a listener. A provider may call the
// listener from any thread and at any time after the request, including during the request itself.
public interface IRewardedVideoProvider
{
    // Starts the service; `initialized` runs once when it accepts loads.
    void Initialize(string sdkKey, Action initialized);

    void SetListener(IRewardedVideoListener listener);

    // Asks for a video. A load before the listener is set, or while one is loading or ready, is
    // ignored, as mediation SDKs do.
    void Load(string adUnitId);

    bool IsReady(string adUnitId);

    // Puts the ready video on screen; the listener hears how it ends.
    void Show(string adUnitId, string placement);
}
