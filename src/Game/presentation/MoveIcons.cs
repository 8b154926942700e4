/*
 * Builds each finishing move's icon as a distance function over a unit square, with x running
 * right and y running down. RegisterAll ties each name to its function, which the sprite library
 * is given to draw at size 160. A move function poses a body through Figure, which joins its limbs
 * through Limb, then adds a Burst and sometimes extra marks. Parts are merged with MathF.Min: a
 * point takes the distance of its nearest part, so overlaps melt into one outline and the order of
 * merging does not matter.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Pictures of the five finishing moves for their cards: a figure caught in the move, and the
// burst where a blow lands. Drawn as one shape each so a card can tint them.
public static class MoveIcons
{
    /// <summary>
    /// The order is fixed by RegisterAll, which pairs names and drawings by index; moving an entry
    /// here alone would put the wrong picture under a name.
    /// </summary>
    public static readonly string[] Names = ["ui/move-dance", "ui/move-kick", "ui/move-punch", "ui/move-punchup", "ui/move-sidekick"];

    /// <summary>
    /// Sizes are fractions of the picture's side, so all five figures keep the same build at
    /// whatever size they are drawn.
    /// </summary>
    private const float Head = 0.075f;
    private const float Trunk = 0.05f;
    private const float LimbWidth = 0.038f;

    public static void RegisterAll(SpriteLibrary library)
    {
        library.RegisterShape(Names[0], Dance, 160);
        library.RegisterShape(Names[1], Kick, 160);
        library.RegisterShape(Names[2], Punch, 160);
        library.RegisterShape(Names[3], PunchUp, 160);
        library.RegisterShape(Names[4], SideKick, 160);
    }

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Both strokes share the joint, so a bent elbow or knee shows no gap; the outer one is a tenth
    /// thinner, 0.0342 against 0.038.
    /// </summary>
    private static float Limb(Vector2 p, Vector2 a, Vector2 joint, Vector2 end) =>
        MathF.Min(ShapeRaster.Capsule(p, a, joint, LimbWidth), ShapeRaster.Capsule(p, joint, end, LimbWidth * 0.9f));

    // Head, trunk, two arms (shoulder at the neck) and two legs (from the hip), elbow and knee bent.
    private static float Figure(Vector2 p, Vector2 head, Vector2 neck, Vector2 hip,
        (Vector2 Elbow, Vector2 Hand) armA, (Vector2 Elbow, Vector2 Hand) armB,
        (Vector2 Knee, Vector2 Foot) legA, (Vector2 Knee, Vector2 Foot) legB)
    {
        float d = ShapeRaster.Circle(p, head, Head);
        d = MathF.Min(d, ShapeRaster.Capsule(p, neck, hip, Trunk));
        d = MathF.Min(d, Limb(p, neck, armA.Elbow, armA.Hand));
        d = MathF.Min(d, Limb(p, neck, armB.Elbow, armB.Hand));
        d = MathF.Min(d, Limb(p, hip, legA.Knee, legA.Foot));
        d = MathF.Min(d, Limb(p, hip, legB.Knee, legB.Foot));
        return d;
    }

    // The star of an impact: four strokes crossing at the point of the blow.
    private static float Burst(Vector2 p, Vector2 c, float size)
    {
        float d = float.MaxValue;
        // Strokes lie 45 degrees apart and run both ways from the centre, giving eight points. The
        // diagonal ones are shorter: at size 0.09 they reach 0.0585.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? size : size * 0.65f);
            d = MathF.Min(d, ShapeRaster.Capsule(p, c - dir, c + dir, 0.018f));
        }

        return d;
    }

    /// <summary>
    /// The burst here sits apart from hands and feet, as an accent rather than a blow.
    /// </summary>
    private static float Dance(Vector2 p)
    {
        float body = Figure(p, P(0.5f, 0.17f), P(0.5f, 0.28f), P(0.5f, 0.55f),
            (P(0.64f, 0.2f), P(0.72f, 0.07f)), (P(0.36f, 0.22f), P(0.27f, 0.1f)),
            (P(0.6f, 0.72f), P(0.75f, 0.64f)), (P(0.47f, 0.74f), P(0.45f, 0.93f)));
        // A note for the music she dances to.
        float note = MathF.Min(ShapeRaster.Circle(p, P(0.2f, 0.66f), 0.055f), ShapeRaster.Capsule(p, P(0.245f, 0.66f), P(0.245f, 0.44f), 0.018f));
        note = MathF.Min(note, ShapeRaster.Capsule(p, P(0.245f, 0.44f), P(0.32f, 0.5f), 0.018f));
        return MathF.Min(MathF.Min(body, note), Burst(p, P(0.82f, 0.22f), 0.06f));
    }

    /// <summary>
    /// Foot and burst share the height 0.42, so moving the foot means moving the burst with it.
    /// </summary>
    private static float Kick(Vector2 p)
    {
        float body = Figure(p, P(0.28f, 0.19f), P(0.3f, 0.3f), P(0.29f, 0.55f),
            (P(0.38f, 0.38f), P(0.41f, 0.27f)), (P(0.2f, 0.4f), P(0.2f, 0.29f)),
            (P(0.47f, 0.46f), P(0.68f, 0.42f)), (P(0.27f, 0.74f), P(0.26f, 0.93f)));
        return MathF.Min(body, Burst(p, P(0.79f, 0.42f), 0.09f));
    }

    private static float Punch(Vector2 p)
    {
        float body = Figure(p, P(0.3f, 0.19f), P(0.31f, 0.3f), P(0.28f, 0.56f),
            (P(0.47f, 0.32f), P(0.63f, 0.32f)), (P(0.22f, 0.41f), P(0.27f, 0.31f)),
            (P(0.38f, 0.74f), P(0.45f, 0.93f)), (P(0.2f, 0.74f), P(0.13f, 0.93f)));
        float fist = ShapeRaster.Circle(p, P(0.65f, 0.32f), 0.055f);
        return MathF.Min(MathF.Min(body, fist), Burst(p, P(0.79f, 0.32f), 0.09f));
    }

    /// <summary>
    /// The head sits 0.05 lower than in Punch, leaving room above for the raised fist and its
    /// burst.
    /// </summary>
    private static float PunchUp(Vector2 p)
    {
        float body = Figure(p, P(0.32f, 0.24f), P(0.34f, 0.35f), P(0.3f, 0.6f),
            (P(0.46f, 0.42f), P(0.54f, 0.2f)), (P(0.24f, 0.45f), P(0.28f, 0.36f)),
            (P(0.42f, 0.76f), P(0.44f, 0.94f)), (P(0.2f, 0.77f), P(0.16f, 0.94f)));
        float fist = ShapeRaster.Circle(p, P(0.55f, 0.18f), 0.055f);
        return MathF.Min(MathF.Min(body, fist), Burst(p, P(0.66f, 0.09f), 0.08f));
    }

    /// <summary>
    /// Neck to hip runs 0.12 across and 0.12 down, a 45 degree lean away from the kick.
    /// </summary>
    private static float SideKick(Vector2 p)
    {
        float body = Figure(p, P(0.17f, 0.33f), P(0.25f, 0.38f), P(0.37f, 0.5f),
            (P(0.22f, 0.27f), P(0.3f, 0.2f)), (P(0.15f, 0.47f), P(0.07f, 0.55f)),
            (P(0.56f, 0.47f), P(0.76f, 0.45f)), (P(0.38f, 0.72f), P(0.36f, 0.93f)));
        // Speed lines behind the kicking leg.
        float lines = MathF.Min(ShapeRaster.Capsule(p, P(0.5f, 0.35f), P(0.66f, 0.35f), 0.014f), ShapeRaster.Capsule(p, P(0.52f, 0.58f), P(0.66f, 0.58f), 0.014f));
        return MathF.Min(MathF.Min(body, lines), Burst(p, P(0.86f, 0.45f), 0.08f));
    }
}
