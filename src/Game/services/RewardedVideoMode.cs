namespace RunwayRivals.Game;

// Which rewarded-video provider a launch uses.
public enum RewardedVideoMode
{
    // The sponsor screen: five seconds a player watches or closes.
    Interactive,

    // Every video is watched to the end at once (bots, tests).
    Grant,

    // Every video is closed at once, before its reward.
    Refuse,

    // Every load fails (retry tests).
    FailLoads,
}
