namespace RunwayRivals.Game;

// Keeps a paying button from paying twice: a second tap, or a tap while its video is still being
// answered, does nothing. Once paid, it stays paid.
public sealed class RewardGuard
{
    public bool Busy { get; private set; }
    public bool Paid { get; private set; }

    // Pays at once (a plain prize).
    public bool TryPay(Action pay)
    {
        if (Busy || Paid)
        {
            return false;
        }

        Paid = true;
        pay();
        return true;
    }

    // Asks for a rewarded video and pays only on a watched one; without the ad layer nothing is paid.
    public bool TryVideo(string placement, Action pay, Action? failed = null)
    {
        if (Busy || Paid)
        {
            return false;
        }

        var ads = AdsController.instance;
        if (ads == null)
        {
            failed?.Invoke();
            return false;
        }

        Busy = true;
        ads.ShowRewardedVideo(ok =>
        {
            Busy = false;
            if (ok && !Paid)
            {
                Paid = true;
                pay();
            }
            else if (!ok)
            {
                failed?.Invoke();
            }
        }, null, placement);
        return true;
    }

    // A video that unlocks something repeatable (a finishing move for this show only) may be asked again.
    public void Reset()
    {
        if (!Busy)
        {
            Paid = false;
        }
    }
}
