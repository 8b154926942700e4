namespace RunwayRivals.Game;

// What a rewarded-video provider reports. Calls may come from any thread.
public interface IRewardedVideoListener
{
    void OnRewardedAdLoaded(string adUnitId);

    void OnRewardedAdLoadFailed(string adUnitId, string error);

    void OnRewardedAdDisplayFailed(string adUnitId, string error);

    void OnRewardedAdReceivedReward(string adUnitId);

    // The viewer closed the video, after the reward or before it.
    void OnRewardedAdHidden(string adUnitId);

    void OnRewardedAdRevenuePaid(string adUnitId, AdRevenueInfo revenue);
}
