namespace RunwayRivals.Engine.Rendering;

/// <summary>The picture a particle is drawn with: one of the built-in shapes or a sprite of the library.</summary>
public enum ParticleShape
{
    /// <summary>A hard-edged dot.</summary>
    Circle,

    /// <summary>A soft round glow that fades to its rim; the usual choice for additive light.</summary>
    Glow,

    Star,
    Heart,
    Petal,

    /// <summary>A four-pointed twinkle.</summary>
    Spark,

    /// <summary>A rounded rectangle of paper.</summary>
    Confetti,

    /// <summary>A thin ring with a highlight: soap bubbles.</summary>
    Bubble,

    /// <summary>The emitter's <see cref="ParticleEmitter.SpriteName"/> from the sprite library.</summary>
    Sprite,
}
