using static RunwayRivals.Game.CharacterBones;
using static RunwayRivals.Game.Poses;

namespace RunwayRivals.Game;

// How the loser takes it: knocked over sideways, thrown on the back, or down on the knees in tears,
// and getting back up off the floor; and the journey character's little cheer. Falls are grounded, so the body lands on the floor.
public static class ReactionClips
{
    public static IEnumerable<CharacterClip> All()
    {
        yield return FallSideways();
        yield return FallBack();
        yield return Kneel();
        yield return GetUp();
        yield return Cheer();
    }

    // "fallleft": the blow snaps the head back, a stumble to the left, and down on the left side.
    public static CharacterClip FallSideways()
    {
        var c = new ClipAuthor("fallleft", 2.2f, loop: false).From(Relaxed());
        c.Key(0, _ => { });
        c.Key(0.12f, p => p.R(Chest, -22).R(Spine, -8).R(Neck, -14).R(Head, -24, 0, -8)
            .R(UpperArmL, 20, 0, 60).R(LowerArmL, -40).R(UpperArmR, 20, 0, -60).R(LowerArmR, -40).Move(0, 0, -0.06f));
        c.Key(0.4f, p => p.R(Hips, 0, 0, -16).Move(0.12f, 0, -0.08f).R(Spine, -4, 0, 8).R(Chest, -10, 0, 6).R(Head, -10, 0, 10)
            .R(UpperLegL, -10, 0, 22).R(LowerLegL, 20).R(UpperLegR, -30, 0, -6).R(LowerLegR, 50));
        c.Key(0.75f, p => p.R(Hips, 0, 0, -62).Move(0.22f, 0, -0.08f).R(Spine, 0, 0, 10).R(Chest, -4, 0, 8)
            .R(UpperLegL, -20, 0, 10).R(LowerLegL, 30).R(UpperLegR, -24, 0, 0).R(LowerLegR, 40)
            .R(UpperArmL, -20, 0, 120).R(UpperArmR, 10, 0, -90));
        c.Key(1.0f, p => p.R(Hips, 0, 0, -90).Move(0.3f, 0, -0.08f).R(Spine, 0, 0, 6).R(Chest, 0, 0, 0).R(Neck, 0, 0, 8).R(Head, -4, 0, 14)
            .R(UpperLegL, -26, 0, 4).R(LowerLegL, 40).R(UpperLegR, -34, 0, -4).R(LowerLegR, 50)
            .R(UpperArmL, -30, 0, 150).R(LowerArmL, -40).R(UpperArmR, -30, 0, -30).R(LowerArmR, -30));
        c.Key(1.15f, p => p.R(Chest, 0, 0, -4).R(Head, -4, 0, 6).Move(0.3f, 0.02f, -0.08f));
        c.Key(1.35f, p => p.R(Chest, 0, 0, 0).R(Head, -2, 0, 12).Move(0.3f, 0, -0.08f));
        c.Key(2.2f, p => p.R(Head, 0, 10, 12).R(LowerLegR, 56));
        return c.Build();
    }

    // "Fall": the knees give and the figure drops onto its back, arms flung out.
    public static CharacterClip FallBack()
    {
        var c = new ClipAuthor("Fall", 1.8f, loop: false).From(Relaxed());
        c.Key(0, _ => { });
        c.Key(0.15f, p => p.R(Chest, -18).R(Head, -20).R(UpperArmL, 0, 0, 50).R(UpperArmR, 0, 0, -50));
        c.Key(0.45f, p => p.R(Hips, -20).Move(0, 0, -0.1f).R(UpperLegL, -40).R(LowerLegL, 70).R(UpperLegR, -44).R(LowerLegR, 74)
            .R(UpperArmL, -40, 0, 70).R(UpperArmR, -40, 0, -70));
        c.Key(0.8f, p => p.R(Hips, -84).Move(0, 0, -0.45f).R(Spine, 4).R(Chest, 4).R(Head, 14)
            .R(UpperLegL, -56).R(LowerLegL, 50).R(UpperLegR, -40).R(LowerLegR, 30)
            .R(UpperArmL, -20, 0, 100).R(LowerArmL, -20).R(UpperArmR, -20, 0, -100).R(LowerArmR, -20));
        c.Key(0.95f, p => p.Move(0, 0.03f, -0.45f).R(Head, 6));
        c.Key(1.1f, p => p.Move(0, 0, -0.45f).R(Head, 12));
        c.Key(1.8f, p => p.R(Head, 10, 14, 0));
        return c.Build();
    }

    // "Downhold": down on the knees, slumped, hands over the face, shoulders shaking with sobs.
    public static CharacterClip Kneel()
    {
        const float length = 2.4f;
        var c = new ClipAuthor("Downhold", length, loop: true);
        c.Sampled(24, (t, p) =>
        {
            var sob = MathF.Pow(MathF.Max(0, MathF.Sin(t / 0.4f * Tau)), 2) * (0.6f + 0.4f * MathF.Sin(t / length * Tau));
            foreach (var side in new[] { 1f, -1f })
            {
                p.R(S(UpperLegL, side), -18, side * 8, side * 4).R(S(LowerLegL, side), 128).R(S(FootL, side), 50);
                p.R(S(UpperArmL, side), -44, side * -22, side * (10 + 3 * sob)).R(S(LowerArmL, side), -136, side * -30, 0).R(S(HandL, side), -20, 0, side * -20);
                p.R(S(ShoulderL, side), 0, 0, side * 4 * sob);
            }

            p.R(Hips, 14).R(Spine, 14).R(Chest, 18 + 4 * sob).R(Neck, 14).R(Head, 18 - 3 * sob);
        });
        return c.Build();
    }

    // "GetUp": from sitting on the floor, arms reaching for her knees (never down on the floor, where
    // a wand in her hand would go through it), she pulls her feet in, rocks forward into a crouch
    // over them and stands, head hanging. Faded into from either fall, the
    // fade itself lifts her off her back or her side into the sitting start.
    public static CharacterClip GetUp()
    {
        var c = new ClipAuthor("GetUp", 1.3f, loop: false).From(Relaxed());
        c.Key(0, p =>
        {
            p.R(Hips, -25).R(Spine, 8).R(Chest, 10).R(Neck, 4).R(Head, 6);
            foreach (var side in new[] { 1f, -1f })
            {
                p.R(S(UpperLegL, side), -65, side * 4, side * 6).R(S(LowerLegL, side), 25).R(S(FootL, side), -10);
                p.R(S(UpperArmL, side), -28, 0, side * 16).R(S(LowerArmL, side), -40).R(S(HandL, side), 0);
            }
        });
        c.Key(0.5f, p =>
        {
            p.R(Hips, 38).R(Spine, 10).R(Chest, 8).R(Neck, -12).R(Head, -18);
            foreach (var side in new[] { 1f, -1f })
            {
                p.R(S(UpperLegL, side), -118, side * 4, side * 8).R(S(LowerLegL, side), 128).R(S(FootL, side), -12);
                p.R(S(UpperArmL, side), -48, 0, side * 10).R(S(LowerArmL, side), -34).R(S(HandL, side), 0);
            }
        });
        c.Key(0.9f, p =>
        {
            p.R(Hips, 18).R(Spine, 5).R(Chest, 4).R(Neck, -4).R(Head, -8);
            foreach (var side in new[] { 1f, -1f })
            {
                p.R(S(UpperLegL, side), -52, side * 3, side * 4).R(S(LowerLegL, side), 62).R(S(FootL, side), -10);
                p.R(S(UpperArmL, side), -18, 0, side * 6).R(S(LowerArmL, side), -22);
            }
        });
        var up = Relaxed();
        up.R(Chest, 4).R(Neck, 6).R(Head, 14);
        c.Key(1.3f, up);
        return c.Build();
    }

    // The journey character's "0": a happy hop with both arms up, landing in a hand-on-hip pose.
    public static CharacterClip Cheer()
    {
        var c = new ClipAuthor("RoomCheer", 1.8f, loop: false).From(Relaxed());
        c.Key(0, _ => { });
        c.Key(0.25f, p => p.R(UpperLegL, -30).R(LowerLegL, 50).R(UpperLegR, -30).R(LowerLegR, 50).R(Hips, 10).R(Chest, 4)
            .R(UpperArmL, 10, 0, 30).R(UpperArmR, 10, 0, -30));
        c.Key(0.5f, p =>
        {
            p.R(UpperLegL, -10).R(LowerLegL, 30).R(FootL, 30).R(UpperLegR, -4).R(LowerLegR, 20).R(FootR, 30).R(Hips, -4).R(Chest, -10).R(Head, -10)
                .Move(0, 0.12f, 0);
            ArmUp(p, 1);
            ArmUp(p, -1);
        });
        c.Key(0.8f, p => p.R(UpperLegL, -24).R(LowerLegL, 40).R(FootL, 0).R(UpperLegR, -24).R(LowerLegR, 40).R(FootR, 0).R(Hips, 8).Move(0, 0, 0));
        var finish = Relaxed();
        HandOnHip(finish, 1);
        finish.R(UpperArmR, -30, 0, -120).R(LowerArmR, -40, 0, -30).R(HandR, 0, 0, -20)
            .R(Hips, 0, -10, -6).Move(-0.03f, 0, 0).R(UpperLegL, -10, 4, 6).R(LowerLegL, 20).R(Head, -6, -8, 8);
        c.Key(1.2f, finish);
        c.Key(1.8f, p => p.Add(Chest, -2));
        return c.Build();
    }
}
