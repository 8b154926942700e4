using static RunwayRivals.Game.CharacterBones;

namespace RunwayRivals.Game;

// Building blocks the clips share: a relaxed stance, a hand on the hip, a fighter's guard, breathing.
// Side is +1 for the left of the body and -1 for the right.
public static class Poses
{
    public const float Tau = MathF.PI * 2;

    public static string S(string leftBone, float side) => BodyShape.Side(leftBone, side);

    // Standing easy: arms soft at the sides, elbows a little bent, chest lifted.
    public static PoseDraft Relaxed()
    {
        var p = new PoseDraft();
        foreach (var side in new[] { 1f, -1f })
        {
            p.R(S(UpperArmL, side), 2, 0, side * 2);
            p.R(S(LowerArmL, side), -12, side * 8, 0);
            p.R(S(HandL, side), 0, side * 10, side * -4);
            p.R(S(UpperLegL, side), 0, side * 3, 0);
            Grip(p, side, 16, 0.1f);
        }

        p.R(Chest, -3).R(Neck, -2).R(Head, -2);
        return p;
    }

    // How far the hand is closed: curl is the bend at the knuckles in degrees (0 open, about 95 a
    // fist; the middle joints bend a little further), thumb 0 beside the hand to 1 across the fingers.
    public static void Grip(PoseDraft p, float side, float curl, float thumb)
    {
        p.R(S(FingersL, side), 0, 0, -side * curl);
        p.R(S(FingerTipsL, side), 0, 0, -side * curl * 1.15f);
        p.R(S(ThumbL, side), 0, -side * 45 * thumb, -side * 30 * thumb);
    }

    public static void Fist(PoseDraft p, float side) => Grip(p, side, 95, 1);

    // The hand rests on the hip with the elbow pointing out.
    public static void HandOnHip(PoseDraft p, float side)
    {
        p.R(S(ShoulderL, side), 0, 0, side * 4);
        p.R(S(UpperArmL, side), 8, side * -12, side * 35);
        p.R(S(LowerArmL, side), -18, side * -10, side * -86);
        p.R(S(HandL, side), 0, side * 10, side * 30);
        // Fingers together and almost straight, laid along the hip.
        Grip(p, side, 6, 0);
    }

    // The hand behind the head, elbow high: the glamour half of a runway pose.
    public static void HandBehindHead(PoseDraft p, float side)
    {
        // A raised arm swings back with negative X (positive X would bring it before the face).
        p.R(S(ShoulderL, side), 0, 0, side * 10);
        p.R(S(UpperArmL, side), -34, side * -10, side * 150);
        p.R(S(LowerArmL, side), -20, side * -30, side * 105);
        p.R(S(HandL, side), 10, 0, side * 20);
    }

    // An arm raised high overhead (waving, cheering).
    public static void ArmUp(PoseDraft p, float side, float lift = 160, float bend = 20)
    {
        p.R(S(UpperArmL, side), -10, 0, side * lift);
        p.R(S(LowerArmL, side), -bend, 0, side * 10);
        p.R(S(HandL, side), 0, side * 20, 0);
        Grip(p, side, 0, 0);
    }

    // Fists up in front of the chin.
    public static void Guard(PoseDraft p, float lead = 1)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            var forward = side == lead ? 12 : 0;
            p.R(S(UpperArmL, side), -38 - forward, side * -18, side * 12);
            p.R(S(LowerArmL, side), -112 + forward, side * -20, 0);
            p.R(S(HandL, side), 10, 0, side * -10);
            Fist(p, side);
        }
    }

    // A fighter's stance: knees soft, one foot forward, weight low.
    public static void FightStance(PoseDraft p, float lead = 1)
    {
        p.R(S(UpperLegL, lead), -18, lead * 6, lead * 4).R(S(LowerLegL, lead), 16).R(S(FootL, lead), 4);
        p.R(S(UpperLegL, -lead), 10, -lead * 10, -lead * 4).R(S(LowerLegL, -lead), 18).R(S(FootL, -lead), -4);
        p.R(Hips, 4, lead * -8, 0).R(Spine, 4, lead * 4).R(Chest, 2, lead * 6);
        Guard(p, lead);
    }

    // A slow breath and a sway over a key pose.
    public static void Breathe(PoseDraft p, float t, float period = 3.2f, float amount = 1)
    {
        var w = MathF.Sin(t / period * Tau);
        p.Add(Chest, -1.4f * w * amount);
        p.Add(Neck, 0.6f * w * amount);
        p.Add(S(UpperArmL, 1), 0, 0, 1.2f * w * amount);
        p.Add(S(UpperArmL, -1), 0, 0, -1.2f * w * amount);
        p.Add(Hips, 0, 0, 0.8f * MathF.Sin(t / (period * 2) * Tau) * amount);
    }

    // Smooth 0..1 bumps for authoring: rise and fall across [a, b], zero outside.
    public static float Bump(float t, float a, float b)
    {
        if (t <= a || t >= b)
        {
            return 0;
        }

        var x = (t - a) / (b - a);
        return MathF.Sin(x * MathF.PI);
    }

    public static float Smooth(float t, float a, float b)
    {
        var x = Math.Clamp((t - a) / (b - a), 0, 1);
        return x * x * (3 - 2 * x);
    }
}
