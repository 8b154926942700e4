namespace RunwayRivals.Engine.Platform;

/// <summary>Every draw of chance in the game goes through this, so a seed replays a run.</summary>
public interface IRandom
{
    /// <summary>An integer in [min, maxExclusive); returns min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>A double in [0, 1).</summary>
    double NextDouble();
}
