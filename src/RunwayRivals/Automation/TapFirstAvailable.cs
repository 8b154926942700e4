namespace RunwayRivals.Automation;

// The simplest screen: tap the first of these buttons that a player could tap now.
public sealed class TapFirstAvailable : IBotScreen
{
    private readonly string[] _names;

    public TapFirstAvailable(params string[] names) => _names = names;

    public bool Act(BotPlayer bot)
    {
        foreach (var name in _names)
        {
            if (bot.Tapper.CanTap(name))
            {
                return bot.TapWhenReady(name);
            }
        }

        return false;
    }
}
