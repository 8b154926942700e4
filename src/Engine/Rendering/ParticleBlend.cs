namespace RunwayRivals.Engine.Rendering;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Ordinary see-through paint: petals, confetti, hearts.</summary>
    Alpha,

    /// <summary>Adds light: sparkles, fire, glows.</summary>
    Additive,
}
