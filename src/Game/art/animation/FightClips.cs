using static RunwayRivals.Game.CharacterBones;
using static RunwayRivals.Game.Poses;

namespace RunwayRivals.Game;

// The finishing blows. Each raises a Hit event at the frame of impact with the spawn point of the
// striking foot or fist; the impact frames sit where the show has the loser react: about half a
// second in for the kicks and punches, 0.8 s for the rival's uppercut, 1.2 s for the side kicks.
// The kicks and punches step in to land (the show stands the two a metre apart) and step back after.
// After the blow each settles into a guard and holds it until the show moves on.
public static class FightClips
{
    public static IEnumerable<CharacterClip> All()
    {
        yield return FrontKick("Kick", 1, 0.5f, hop: false, reach: 0.2f);
        yield return FrontKick("Kick1", -1, 0.52f, hop: true, reach: 0.25f);
        yield return Cross("Punch", 1, 0.5f, reach: 0.4f);
        yield return Hook("Punch1", -1, 0.52f, reach: 0.4f);
        yield return Uppercut("PunchUp", 1, 0.5f, reach: 0.5f);
        yield return Uppercut("PunchUp1", -1, 0.78f, reach: 0.5f);
        yield return SideKick("KickSide", 1, 1.15f);
        yield return SpinKick("KickSide1", -1, 1.18f);
    }

    private static PoseDraft Stance(float striker)
    {
        // The lead foot is on the other side from the striking limb.
        var p = Relaxed();
        FightStance(p, striker);
        return p;
    }

    private static int Foot(float side) => side > 0 ? CharacterRig.RightFoot : CharacterRig.LeftFoot;

    private static int Fist(float side) => side > 0 ? CharacterRig.RightHand : CharacterRig.LeftHand;

    // The striking side: +1 for the right limb, -1 for the left (mirrors the authored right-side move).
    private static string B(string rightBone, float striker) => striker > 0 ? rightBone : CharacterBones.Mirror(rightBone);

    // Steps in to the rival for the blow: the hips travel forward by reach, the rear leg stretching
    // back so its foot stays about where it stood; half way the lead knee lifts, so the front foot
    // steps in rather than slides. The shows stand the two a metre apart, out of reach of a fist.
    private static PoseDraft StepIn(PoseDraft p, float striker, float reach, float share = 1, float lift = 0)
    {
        var stance = Stance(striker);
        var rear = B(UpperLegR, striker);
        var lead = B(UpperLegL, striker);
        var leadKnee = B(LowerLegL, striker);
        float stretch = MathF.Atan2(reach * share, 0.85f) * 180 / MathF.PI;
        var r = stance.Get(rear);
        var l = stance.Get(lead);
        p.R(rear, r.X + stretch, r.Y, r.Z);
        p.R(lead, l.X - 30 * lift, l.Y, l.Z).R(leadKnee, stance.Get(leadKnee).X + 40 * lift);
        return p.Move(p.Hips.X, p.Hips.Y, reach * share);
    }

    // A snapping front kick: knee up, foot out at the impact, back down into the guard.
    private static CharacterClip FrontKick(string name, float striker, float impact, bool hop, float reach)
    {
        var c = new ClipAuthor(name, impact + 1.1f, loop: false).From(Stance(striker));
        float z(float v) => -striker * v;
        c.Key(0, _ => { });
        c.Key(impact * 0.55f, p => p.R(B(UpperLegR, striker), -78, 0, 0).R(B(LowerLegR, striker), 100).R(B(FootR, striker), 20)
            .R(B(UpperLegL, striker), -4, 0, 0).R(B(LowerLegL, striker), 16)
            .R(Hips, -6, z(-10), 0).R(Spine, -6).Move(0, hop ? 0.03f : 0, reach * 0.6f));
        c.Key(impact, p => p.R(B(UpperLegR, striker), -92, 0, 0).R(B(LowerLegR, striker), 6).R(B(FootR, striker), 36)
            .R(Hips, -12, z(-14), 0).R(Spine, -8).R(Chest, -6).R(Head, 8)
            .R(B(UpperArmR, striker), 30, 0, z(-14)).R(B(LowerArmR, striker), -60).Move(0, hop ? 0.05f : 0, reach));
        c.Key(impact + 0.2f, p => p.R(B(UpperLegR, striker), -70, 0, 0).R(B(LowerLegR, striker), 90).R(B(FootR, striker), 16)
            .R(Hips, -4, z(-8), 0).R(Spine, -2).Move(0, 0, reach));
        c.Key(impact + 0.5f, Stance(striker));
        c.Key(impact + 1.1f, p => p.Add(Chest, -2));
        c.Event(impact, ClipEvent.Hit, Foot(striker));
        return c.Build();
    }

    // A straight cross: the rear fist drives forward as the hips and shoulders turn into it.
    private static CharacterClip Cross(string name, float striker, float impact, float reach)
    {
        var c = new ClipAuthor(name, impact + 0.9f, loop: false).From(Stance(striker));
        float y(float v) => striker * v;
        c.Key(0, _ => { });
        c.Key(impact * 0.5f, p => StepIn(p, striker, reach, 0.5f, lift: 1).R(B(UpperArmR, striker), 24, 0, y(-16)).R(B(LowerArmR, striker), -124)
            .R(Hips, 4, y(-16), 0).R(Chest, 4, y(-12), 0));
        c.Key(impact, p => StepIn(p, striker, reach).R(B(UpperArmR, striker), -88, y(10), y(-4)).R(B(LowerArmR, striker), -4).R(B(HandR, striker), 0)
            .R(Hips, 6, y(20), 0).R(Spine, 6, y(8)).R(Chest, 6, y(26), 0).R(Head, 0, y(-20))
            .R(B(FootR, striker), 24).R(B(LowerLegL, striker), 26));
        c.Key(impact + 0.2f, p => StepIn(p, striker, reach));
        c.Key(impact + 0.5f, Stance(striker));
        c.Key(impact + 0.9f, p => p.Add(Chest, -2));
        c.Event(impact, ClipEvent.Hit, Fist(striker));
        return c.Build();
    }

    // A swinging hook: the elbow comes up level and the whole trunk swings the fist round.
    private static CharacterClip Hook(string name, float striker, float impact, float reach)
    {
        var c = new ClipAuthor(name, impact + 0.9f, loop: false).From(Stance(striker));
        float y(float v) => striker * v;
        c.Key(0, _ => { });
        c.Key(impact * 0.55f, p => StepIn(p, striker, reach, 0.5f, lift: 1).R(B(UpperArmR, striker), -30, 0, y(-70)).R(B(LowerArmR, striker), -70, 0, 0)
            .R(Hips, 4, y(-24), 0).R(Chest, 2, y(-20), 0));
        c.Key(impact, p => StepIn(p, striker, reach).R(B(UpperArmR, striker), -70, y(30), y(-80)).R(B(LowerArmR, striker), -90, 0, 0)
            .R(Hips, 6, y(24), 0).R(Spine, 4, y(10)).R(Chest, 4, y(30), 0).R(Head, 0, y(-24))
            .R(B(FootR, striker), 20).R(B(LowerLegL, striker), 24));
        c.Key(impact + 0.2f, p => StepIn(p, striker, reach));
        c.Key(impact + 0.5f, Stance(striker));
        c.Key(impact + 0.9f, p => p.Add(Chest, -2));
        c.Event(impact, ClipEvent.Hit, Fist(striker));
        return c.Build();
    }

    // An uppercut from a crouch: down low, then up on the toes with the fist driving skywards.
    private static CharacterClip Uppercut(string name, float striker, float impact, float reach)
    {
        var c = new ClipAuthor(name, impact + 1.0f, loop: false).From(Stance(striker));
        float y(float v) => striker * v;
        c.Key(0, _ => { });
        c.Key(impact * 0.6f, p => StepIn(p, striker, reach, 0.6f).R(B(UpperArmR, striker), 16, 0, y(-10)).R(B(LowerArmR, striker), -96)
            .R(UpperLegL, -40, 0, 4).R(LowerLegL, 62).R(UpperLegR, -20, 0, -4).R(LowerLegR, 60)
            .R(Hips, 16, y(-14), 0).R(Spine, 10).R(Chest, 6, y(-10)));
        c.Key(impact, p => p.R(B(UpperArmR, striker), -84, y(-6), y(-8)).R(B(LowerArmR, striker), -66)
            .R(UpperLegL, -8, 0, 2).R(LowerLegL, 8).R(UpperLegR, 4, 0, -2).R(LowerLegR, 6).R(FootL, 30).R(FootR, 30)
            .R(Hips, -2, y(16), 0).R(Spine, -4).R(Chest, -6, y(14)).R(Head, -14).Move(0, 0.04f, reach));
        c.Key(impact + 0.2f, p => p.Move(0, 0.02f, reach));
        c.Key(impact + 0.5f, Stance(striker));
        c.Key(impact + 1.0f, p => p.Add(Chest, -2));
        c.Event(impact, ClipEvent.Hit, Fist(striker));
        return c.Build();
    }

    // A side kick: the body turns side-on, the knee chambers and the leg shoots out sideways.
    private static CharacterClip SideKick(string name, float striker, float impact)
    {
        var c = new ClipAuthor(name, impact + 1.0f, loop: false).From(Stance(striker));
        float s(float v) => striker * v;
        c.Key(0, _ => { });
        c.Key(impact * 0.45f, p => p.R(Hips, 0, s(80), 0).R(Spine, 0, 0, s(-6)).R(Head, 0, s(-70)));
        c.Key(impact * 0.75f, p => p.R(B(UpperLegR, striker), -70, 0, s(-36)).R(B(LowerLegR, striker), 110).R(B(FootR, striker), 10)
            .R(Hips, 0, s(88), s(10)).R(Spine, 0, 0, s(-16)).R(Head, 0, s(-78), s(12)));
        c.Key(impact, p => p.R(B(UpperLegR, striker), -8, s(-10), s(-88)).R(B(LowerLegR, striker), 4).R(B(FootR, striker), -10)
            .R(Hips, 0, s(90), s(18)).R(Spine, 0, 0, s(-26)).R(Chest, 0, 0, s(-10)).R(Head, 0, s(-84), s(30))
            .R(B(UpperArmR, striker), 0, 0, s(-40)).R(B(LowerArmR, striker), -20));
        c.Key(impact + 0.25f, p => p.R(B(UpperLegR, striker), -60, 0, s(-36)).R(B(LowerLegR, striker), 100)
            .R(Hips, 0, s(84), s(8)).R(Spine, 0, 0, s(-10)).R(Head, 0, s(-74), s(8)));
        c.Key(impact + 0.6f, Stance(striker));
        c.Key(impact + 1.0f, p => p.Add(Chest, -2));
        c.Event(impact, ClipEvent.Hit, Foot(striker));
        return c.Build();
    }

    // A spinning kick: three quarters of a turn on the standing foot (side-on to the rival, the
    // kicking hip towards them), then the leg whips out sideways.
    private static CharacterClip SpinKick(string name, float striker, float impact)
    {
        var c = new ClipAuthor(name, impact + 1.1f, loop: false).From(Stance(striker));
        float s(float v) => striker * v;
        c.Key(0, _ => { });
        c.Key(0.25f, p => p.R(Hips, 4, s(20), 0).R(UpperLegL, -30, 0, 0).R(LowerLegL, 40).R(UpperLegR, -30, 0, 0).R(LowerLegR, 40));
        c.Key(0.6f, p => p.R(Hips, 0, s(-120), 0).R(UpperArmL, 0, 0, 70).R(UpperArmR, 0, 0, -70).R(LowerArmL, -20).R(LowerArmR, -20)
            .R(UpperLegL, -4, 0, 0).R(LowerLegL, 8).R(UpperLegR, -4, 0, 0).R(LowerLegR, 8));
        c.Key(impact - 0.2f, p => p.R(Hips, 0, s(-230), s(6)).R(B(UpperLegR, striker), -60, 0, s(-40)).R(B(LowerLegR, striker), 100));
        c.Key(impact, p => p.R(Hips, 0, s(-270), s(18)).R(B(UpperLegR, striker), -8, s(-10), s(-90)).R(B(LowerLegR, striker), 6).R(B(FootR, striker), -10)
            .R(Spine, 0, 0, s(-24)).R(Chest, 0, 0, s(-10)).R(Head, 0, s(-80), s(26)));
        c.Key(impact + 0.3f, p => p.R(Hips, 0, s(-300), s(6)).R(B(UpperLegR, striker), -50, 0, s(-30)).R(B(LowerLegR, striker), 90)
            .R(Spine, 0, 0, s(-8)).R(Chest, 0).R(Head, 0, s(-30), 0));
        var end = Stance(striker);
        end.R(Hips, end.Get(Hips).X, end.Get(Hips).Y + s(-360), end.Get(Hips).Z);
        c.Key(impact + 0.7f, end);
        c.Key(impact + 1.1f, p => p.Add(Chest, -2));
        c.Event(impact, ClipEvent.Hit, Foot(striker));
        return c.Build();
    }
}
