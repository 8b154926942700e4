namespace RunwayRivals.Engine.Platform;

/// <summary>Device vibration; a no-op on the desktop.</summary>
public interface IVibration
{
    void Vibrate();
}
