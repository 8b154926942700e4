namespace RunwayRivals.Game;

// One button's rewarded video: while its answer is outstanding the button asks for no other, so a
// second tap cannot pay the reward twice. Unlike a one-off prize it may be asked again afterwards.
public sealed class VideoRequest
{
    public bool Busy { get; private set; }

    // False when nothing was asked: a video already running, or no ad layer to ask.
    public bool Ask(string placement, Action watched)
    {
        if (Busy || AdsController.instance is not { } ads)
        {
            return false;
        }

        Busy = true;
        ads.ShowRewardedVideo(ok =>
        {
            Busy = false;
            if (ok)
            {
                watched();
            }
        }, null, placement);
        return true;
    }
}
