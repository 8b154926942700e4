namespace RunwayRivals.Game;

// How far styled hair stands off the head beyond its ease, by latitude on the head: nothing at the
// hairline, where hair grows out of the skin, and most over the crown, where it is lifted and
// combed over. Every cap and the hair lying on it share this, so they stay one surface.
public static class HairVolume
{
    public const float Crown = 0.014f;

    // Extra distance off the head at a latitude in degrees.
    public static float Lift(float latitude, float amount = 1) => amount * Crown * Poses.Smooth(latitude, 4, 72);

    // The same as a factor on a radius from the head's centre.
    public static float Factor(float latitude, float amount = 1) => 1 + Lift(latitude, amount) / BodyShape.HeadRadii.Y;
}
