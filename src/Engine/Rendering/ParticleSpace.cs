namespace RunwayRivals.Engine.Rendering;

/// <summary>Where live particles are kept once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>Particles stay where they were born when the emitter moves (trails, footsteps).</summary>
    World,

    /// <summary>Particles ride along with the emitter (an aura around a character).</summary>
    Local,
}
