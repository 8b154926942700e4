namespace RunwayRivals.Engine.Rendering;

/// <summary>The region new particles appear in, in the emitter's local space.</summary>
public enum ParticleVolume
{
    /// <summary>At the emitter's origin.</summary>
    Point,

    /// <summary>Inside a sphere of radius <see cref="ParticleEmitter.VolumeSize"/>.X.</summary>
    Sphere,

    /// <summary>Inside a box whose full size is <see cref="ParticleEmitter.VolumeSize"/>.</summary>
    Box,

    /// <summary>On a flat disc in the XZ plane of radius <see cref="ParticleEmitter.VolumeSize"/>.X.</summary>
    Disc,

    /// <summary>On the rim of a circle in the XZ plane of radius <see cref="ParticleEmitter.VolumeSize"/>.X.</summary>
    Ring,
}
