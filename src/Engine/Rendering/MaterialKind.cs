namespace RunwayRivals.Engine.Rendering;

/// <summary>How a material is lit and blended.</summary>
public enum MaterialKind
{
    /// <summary>Key, fill, ambient and rim light.</summary>
    Lit,

    /// <summary>Colour as it is: skies, glows, screens.</summary>
    Unlit,

    /// <summary>Adds light: sparkles, spotlight beams, fire.</summary>
    Additive,

    /// <summary>Lit, with alpha blending.</summary>
    Transparent,
}
