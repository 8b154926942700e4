using static RunwayRivals.Game.CharacterBones;
using static RunwayRivals.Game.Poses;

namespace RunwayRivals.Game;

// Walking, standing and posing: what a character does on the runway when nobody is dancing or fighting.
public static class LocomotionClips
{
    // The catwalk: one foot placed in front of the other on the centre line, hips swinging over
    // the standing leg, shoulders answering the hips, arms loose, chin up. Left heel strikes at 0.
    public static CharacterClip Catwalk(string name = "Run")
    {
        const float length = 1.04f;
        var c = new ClipAuthor(name, length, loop: true);
        c.Sampled(26, (t, p) =>
        {
            var phase = t / length * Tau;
            foreach (var side in new[] { 1f, -1f })
            {
                var a = phase + (side > 0 ? 0 : MathF.PI);
                var swing = MathF.Max(0, MathF.Sin(a - MathF.PI));
                var thigh = -24 * MathF.Cos(a) + 2 - 8 * swing;
                var knee = 5 + 52 * MathF.Pow(swing, 1.3f) + 4 * MathF.Max(0, MathF.Sin(a));
                var foot = 10 - 16 * MathF.Cos(a) + 8 * swing;
                // The crossing step: each foot lands in front of the other.
                p.R(S(UpperLegL, side), thigh, side * 5, -side * 3.5f);
                p.R(S(LowerLegL, side), knee);
                p.R(S(FootL, side), foot, -side * 4, side * 3);

                var arm = side * 13 * MathF.Cos(phase);
                p.R(S(UpperArmL, side), arm + 2, side * -4, side * (6 + 1.5f * MathF.Sin(phase * 2)));
                p.R(S(LowerArmL, side), -14 - 8 * MathF.Max(0, -arm / 13), side * 10, 0);
                p.R(S(HandL, side), 6, side * 14, side * -6);
                p.R(S(ShoulderL, side), 0, 0, side * 2 * MathF.Sin(phase));
            }

            var sway = MathF.Sin(phase);
            p.R(Hips, 3, -9 * MathF.Cos(phase), 6 * sway).Move(0.024f * sway, 0, 0);
            p.R(Spine, -1, 5 * MathF.Cos(phase), -3.5f * sway);
            p.R(Chest, -5, 4 * MathF.Cos(phase), -2.5f * sway);
            p.R(Neck, -2, 0, 1.5f * sway);
            p.R(Head, -3, -1.5f * MathF.Cos(phase), 1.5f * sway);
        });
        c.Event(0.02f * length, ClipEvent.Step, CharacterRig.LeftFoot);
        c.Event(0.52f * length, ClipEvent.Step, CharacterRig.RightFoot);
        return c.Build();
    }

    // Standing easy, breathing, looking about now and then.
    public static CharacterClip Idle(string name = "Idle")
    {
        const float length = 6.4f;
        var c = new ClipAuthor(name, length, loop: true).From(Relaxed());
        c.Sampled(8, (t, p) =>
        {
            var w = MathF.Sin(t / length * Tau);
            p.R(UpperLegL, -3, 4, -1).R(LowerLegL, 6);
            p.R(Hips, 0, 0, 2 + w).Move(-0.012f, 0, 0);
            p.Add(Spine, 0, 0, -1.5f);
            p.Add(Head, 0, 6 * MathF.Sin(t / length * Tau * 2) * MathF.Max(0, w), 3 * w);
            Breathe(p, t);
        });
        return c.Build();
    }

    // Weight on one leg, the other knee soft, turned a little towards that side, a hand on the hip:
    // "idleright" for the player, the mirror "idleleft" for the rival across the stage.
    public static CharacterClip IdleTurned(string name, float side)
    {
        const float length = 4.8f;
        var c = new ClipAuthor(name, length, loop: true).From(Relaxed());
        c.Sampled(8, (t, p) =>
        {
            var w = MathF.Sin(t / length * Tau);
            var draft = new PoseDraft();
            draft.R(Hips, 0, -10, -6 - w).Move(-0.032f, 0, 0);
            draft.R(UpperLegL, -8, 6, 4).R(LowerLegL, 14).R(FootL, 8);
            draft.R(UpperLegR, 2, -4, -3).R(LowerLegR, 2);
            draft.R(Spine, 0, 3, 4).R(Chest, -4, 3, 3 + 0.5f * w).R(Neck, -2, -2).R(Head, -3, -6 + 2 * w, 5);
            HandOnHip(draft, -1);
            draft.R(UpperArmL, 3, 0, 5).R(LowerArmL, -16, 8, 0).R(HandL, 0, 12, -4);
            var pose = side < 0 ? draft : draft.Mirrored();
            foreach (var (bone, r) in pose.Rotations)
            {
                p.R(bone, r.X, r.Y, r.Z);
            }

            p.Hips = pose.Hips;
            Breathe(p, t, 2.4f);
        });
        return c.Build();
    }

    // Waiting for the judges: hands clasped under the chin, up on the toes and down again.
    public static CharacterClip Rating(string name = "rating")
    {
        const float length = 1.6f;
        var c = new ClipAuthor(name, length, loop: true).From(Relaxed());
        c.Sampled(16, (t, p) =>
        {
            var hop = MathF.Max(0, MathF.Sin(t / length * Tau * 2));
            foreach (var side in new[] { 1f, -1f })
            {
                p.R(S(UpperArmL, side), -34, side * -28, side * 8);
                p.R(S(LowerArmL, side), -118, side * -46, 0);
                p.R(S(HandL, side), -10, side * 30, side * 10);
                p.R(S(UpperLegL, side), -2, side * 4, 0).R(S(LowerLegL, side), 4 + 6 * (1 - hop)).R(S(FootL, side), 10 * hop);
            }

            p.R(Hips, 2, 0, 0).Move(0, 0.01f * hop, 0);
            p.R(Chest, -4 + 2 * hop).R(Neck, -2).R(Head, -6, 0, 9 * MathF.Sin(t / length * Tau));
        });
        return c.Build();
    }

    // The runway pose held for the judges, breathing: a hand on the hip and the other behind the
    // head, hips pushed out over the standing leg, the free knee crossing in front.
    public static CharacterClip Glamour(string name = "Pose2")
    {
        const float length = 3.2f;
        var c = new ClipAuthor(name, length, loop: true);
        c.Sampled(8, (t, p) =>
        {
            var w = MathF.Sin(t / length * Tau);
            p.R(Hips, 0, 14, 8 + w).Move(0.045f, 0, 0);
            p.R(UpperLegL, 4, -4, -2).R(LowerLegL, 2);
            p.R(UpperLegR, -14, -16, 9).R(LowerLegR, 22).R(FootR, 16, 0, 0);
            p.R(Spine, 0, -6, -5).R(Chest, -6, -6, -4).R(Neck, -4, 0, -2).R(Head, -6, -12, -6 + w);
            HandOnHip(p, 1);
            HandBehindHead(p, -1);
            Breathe(p, t, 3.2f, 0.6f);
        });
        return c.Build();
    }

    // A power stance: feet apart, both hands on the hips, chin up.
    public static CharacterClip Power(string name = "Pose1")
    {
        const float length = 3.2f;
        var c = new ClipAuthor(name, length, loop: true);
        c.Sampled(8, (t, p) =>
        {
            var w = MathF.Sin(t / length * Tau);
            p.R(Hips, 0, -6, -4 - w).Move(-0.02f, 0, 0);
            p.R(UpperLegL, -6, 8, 10).R(LowerLegL, 8).R(FootL, 4, 0, -8);
            p.R(UpperLegR, 2, -8, -9).R(LowerLegR, 2).R(FootR, 0, 0, 8);
            p.R(Spine, 0, 3, 3).R(Chest, -7, 3, 2).R(Neck, -3).R(Head, -8, 8, 4 + w);
            HandOnHip(p, 1);
            HandOnHip(p, -1);
            Breathe(p, t, 3.2f, 0.6f);
        });
        return c.Build();
    }
}
