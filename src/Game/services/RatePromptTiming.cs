namespace RunwayRivals.Game;

// Asking for stars right after a defeat or an advert catches a player at her least happy, so the
// rating prompt waits for a home screen that follows neither. Lives for the process, like the ads.
public static class RatePromptTiming
{
    public static bool AfterLoss { get; private set; }
    public static bool AfterVideo { get; private set; }

    public static bool Hold => AfterLoss || AfterVideo;

    public static void BattleLost() => AfterLoss = true;

    public static void VideoRequested() => AfterVideo = true;

    // A new battle starts a fresh mood: what happened before it no longer holds the prompt back.
    public static void BattleStarted()
    {
        AfterLoss = false;
        AfterVideo = false;
    }

    // The home screen that was held back takes the hold with it; the next one may ask.
    public static void HomeShown() => BattleStarted();

    public static void ResetStatics() => BattleStarted();
}
