namespace RunwayRivals.Game;

// The figure's measurements, shared by the body and every garment: a garment is the body's own
// sections grown by an ease, so it hugs the figure at every height and moves with the same bones.
public static class BodyShape
{
    public readonly record struct Section(float Y, float RadiusX, float RadiusZ, float Z = 0);

    // The trunk from the crotch to the neck: long legs, a small waist, a soft bust and gentle
    // shoulders, the proportions of a fashion doll with a friendlier, rounder build.
    public static IReadOnlyList<Section> Torso { get; } = new Section[]
    {
        new(0.835f, 0.052f, 0.045f, 0.0f),
        new(0.855f, 0.105f, 0.080f, 0.004f),
        new(0.885f, 0.142f, 0.100f, 0.004f),
        new(0.925f, 0.157f, 0.108f, 0.0f),
        new(0.970f, 0.152f, 0.104f, 0.0f),
        new(1.015f, 0.134f, 0.094f, 0.0f),
        new(1.060f, 0.116f, 0.086f, 0.0f),
        new(1.105f, 0.119f, 0.088f, 0.002f),
        new(1.150f, 0.131f, 0.094f, 0.006f),
        new(1.195f, 0.140f, 0.103f, 0.012f),
        new(1.235f, 0.143f, 0.102f, 0.010f),
        new(1.275f, 0.150f, 0.090f, 0.002f),
        new(1.305f, 0.162f, 0.083f, -0.004f),
        // The shoulder turns from the side up onto the top over two more sections, so it reads round.
        new(1.321f, 0.157f, 0.078f, -0.006f),
        new(1.332f, 0.145f, 0.072f, -0.008f),
        new(1.342f, 0.124f, 0.067f, -0.01f),
        new(1.350f, 0.098f, 0.062f, -0.011f),
        new(1.364f, 0.068f, 0.056f, -0.013f),
    };

    public const float CrotchY = 0.835f;
    public const float WaistY = 1.06f;
    public const float BustY = 1.215f;
    public const float ShoulderY = 1.31f;
    public const float NeckBaseY = 1.364f;

    // Height bands of the trunk bones: the body and every garment bind the trunk by the same bands,
    // so cloth and skin never part when the spine bends.
    public const float HipsTop = 0.995f;
    public const float SpineTop = 1.135f;

    public static Section TorsoAt(float y)
    {
        var t = Torso;
        if (y <= t[0].Y)
        {
            return t[0] with { Y = y };
        }

        for (var i = 1; i < t.Count; i++)
        {
            if (y <= t[i].Y)
            {
                var a = t[i - 1];
                var b = t[i];
                var k = (y - a.Y) / (b.Y - a.Y);
                k = k * k * (3 - 2 * k);
                return new Section(y, Lerp(a.RadiusX, b.RadiusX, k), Lerp(a.RadiusZ, b.RadiusZ, k), Lerp(a.Z, b.Z, k));
            }
        }

        return t[^1] with { Y = y };
    }

    // The trunk bone for a height.
    public static string TrunkBone(float y) =>
        y < HipsTop ? CharacterBones.Hips : y < SpineTop ? CharacterBones.Spine : y < NeckBaseY + 0.01f ? CharacterBones.Chest : CharacterBones.Neck;

    // One limb segment: from its joint to the next, with radii along it (t 0 at the joint). A
    // contour, where given, swells or flattens the round section by (t, angle: 0 the back, a half
    // turn the front), so a calf can round out behind and a knee show in front.
    public sealed record Limb(string Bone, Vector3 Start, Vector3 End, (float T, float Radius)[] Profile, Func<float, float, float>? Contour = null)
    {
        public Vector3 PointAt(float t) => Vector3.Lerp(Start, End, t);

        public float RadiusAt(float t)
        {
            var p = Profile;
            if (t <= p[0].T)
            {
                return p[0].Radius;
            }

            for (var i = 1; i < p.Length; i++)
            {
                if (t <= p[i].T)
                {
                    var k = (t - p[i - 1].T) / (p[i].T - p[i - 1].T);
                    return Lerp(p[i - 1].Radius, p[i].Radius, k);
                }
            }

            return p[^1].Radius;
        }

        public float Length => Vector3.Distance(Start, End);
    }

    public static Limb UpperArm(float side) => new(
        Side(CharacterBones.UpperArmL, side),
        Joint(CharacterBones.UpperArmL, side),
        Joint(CharacterBones.LowerArmL, side),
        new[] { (0f, 0.044f), (0.25f, 0.042f), (0.6f, 0.037f), (1f, 0.032f) });

    public static Limb LowerArm(float side) => new(
        Side(CharacterBones.LowerArmL, side),
        Joint(CharacterBones.LowerArmL, side),
        Joint(CharacterBones.HandL, side),
        new[] { (0f, 0.032f), (0.3f, 0.031f), (0.85f, 0.023f), (1f, 0.0205f) });

    public static Limb UpperLeg(float side) => new(
        Side(CharacterBones.UpperLegL, side),
        Joint(CharacterBones.UpperLegL, side),
        Joint(CharacterBones.LowerLegL, side),
        new[] { (0f, 0.074f), (0.2f, 0.071f), (0.6f, 0.058f), (1f, 0.043f) },
        (t, theta) => 1 + 0.05f * Bump(t, 0.95f, 0.08f) * Front(theta) - 0.05f * Bump(t, 0.97f, 0.06f) * Back(theta));

    // The calf rounds out high behind the shin and the knee shows a small cap in front over a
    // hollow behind it, so the leg reads as a leg and not a tapering tube.
    public static Limb LowerLeg(float side) => new(
        Side(CharacterBones.LowerLegL, side),
        Joint(CharacterBones.LowerLegL, side),
        Joint(CharacterBones.FootL, side),
        new[] { (0f, 0.043f), (0.25f, 0.046f), (0.55f, 0.038f), (0.9f, 0.027f), (1f, 0.027f) },
        (t, theta) => 1 + 0.16f * Bump(t, 0.28f, 0.17f) * (Back(theta) + 0.5f * Inner(theta, side)) + 0.06f * Bump(t, 0.02f, 0.08f) * Front(theta)
            - 0.05f * Bump(t, 0.02f, 0.1f) * Back(theta) - 0.03f * Bump(t, 0.45f, 0.25f) * Front(theta));

    private static float Bump(float t, float at, float width) => MathF.Exp(-MathF.Pow((t - at) / width, 2));

    private static float Back(float theta) => MathF.Pow(MathF.Max(0, MathF.Cos(theta)), 2);

    // The side towards the other leg: in a limb's frame +X is the figure's right.
    private static float Inner(float theta, float side) => MathF.Pow(MathF.Max(0, side * MathF.Sin(theta)), 2);

    private static float Front(float theta) => MathF.Pow(MathF.Max(0, -MathF.Cos(theta)), 2);

    // Joint position of a left bone, mirrored to the right for side -1.
    public static Vector3 Joint(string leftBone, float side)
    {
        var skeleton = CharacterBones.Shared;
        var p = skeleton.RestPositions[skeleton[Side(leftBone, side)]];
        return p;
    }

    public static string Side(string leftBone, float side) => side >= 0 ? leftBone : CharacterBones.Mirror(leftBone);

    // Head: an egg a little wider than tall at the cheeks, centred above the neck.
    public static readonly Vector3 HeadCenter = new(0, 1.572f, 0.014f);
    public static readonly Vector3 HeadRadii = new(0.153f, 0.16f, 0.148f);

    // The ankle joint and the sole: the rest foot stands with a slightly raised heel, so heels and
    // flats both sit on it without the ankle folding.
    public const float SoleY = 0.0f;
    public const float FootLength = 0.205f;
    public const float FootWidth = 0.045f;

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
