namespace RunwayRivals.Engine.Rendering;

/// <summary>A number of particles released at once, <paramref name="Time"/> seconds into each emission cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
