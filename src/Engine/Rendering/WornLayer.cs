namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Where a figure's part lies among the others, which says which way its coarse version may stray:
/// what is worn over something may not sink into it, what is worn under something may not swell
/// out through it.
/// </summary>
public enum WornLayer
{
    /// <summary>Over the rest (clothes, hair, jewellery): it may swell a little, never sink in.</summary>
    Outer,

    /// <summary>Under the rest (the skin of the body, the face, the hands): it may sink in a little, never swell.</summary>
    Inner,

    /// <summary>Over one part and under another (the undergarments, the short crop under the hair): neither.</summary>
    Between,
}
