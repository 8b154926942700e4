using System.Numerics;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// One live particle as the renderer draws it: a camera-facing quad at <see cref="Position"/>
/// (in the emitter's simulation space, see <see cref="ParticleEmitter.RenderMatrix"/>), <see cref="Size"/>
/// world units wide and <see cref="Size"/> × <see cref="Aspect"/> high, turned by <see cref="Rotation"/>
/// degrees about the view axis and tinted by <see cref="Color"/>.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;

    /// <summary>Degrees about the view axis.</summary>
    public float Rotation;

    /// <summary>Height over width; below 1 while a confetti piece turns edge-on.</summary>
    public float Aspect;

    public MeshColor Color;

    /// <summary>Seconds since birth.</summary>
    public float Age;

    public float Lifetime;

    // Per-particle draws kept for the life of the particle.
    internal float StartSize;
    internal float Spin;
    internal float Phase;
    internal Vector4 Tint;
}
