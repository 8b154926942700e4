namespace RunwayRivals.Game;

// The one way the game shakes the device: only while the player's "vibrate" setting is on (0).
public static class GameVibration
{
    public static bool Enabled => EngineContext.Current?.Prefs.GetInt(Config.VIBRATE, 0) == 0;

    public static void Vibrate()
    {
        if (EngineContext.Current is { } context && context.Prefs.GetInt(Config.VIBRATE, 0) == 0)
        {
            context.Vibration.Vibrate();
        }
    }
}
