namespace RunwayRivals.Game;

// The one skeleton every character and every garment is built on. Names are stable: worn models
// find their bones by these names, and clips address bones by them.
// The figure faces +Z with its left side towards +X; feet stand on y = 0.
public static class CharacterBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string ShoulderL = "Shoulder.L";
    public const string UpperArmL = "UpperArm.L";
    public const string LowerArmL = "LowerArm.L";
    public const string HandL = "Hand.L";
    public const string ShoulderR = "Shoulder.R";
    public const string UpperArmR = "UpperArm.R";
    public const string LowerArmR = "LowerArm.R";
    public const string HandR = "Hand.R";
    public const string FingersL = "Fingers.L";
    public const string FingerTipsL = "FingerTips.L";
    public const string ThumbL = "Thumb.L";
    public const string FingersR = "Fingers.R";
    public const string FingerTipsR = "FingerTips.R";
    public const string ThumbR = "Thumb.R";
    public const string UpperLegL = "UpperLeg.L";
    public const string LowerLegL = "LowerLeg.L";
    public const string FootL = "Foot.L";
    public const string UpperLegR = "UpperLeg.R";
    public const string LowerLegR = "LowerLeg.R";
    public const string FootR = "Foot.R";

    // Helpers that follow the thighs part of the way, so long skirts bend between the legs instead
    // of being pierced by them. No clip keys them; the pose driver sets them from the thighs.
    public const string SkirtL = "Skirt.L";
    public const string SkirtR = "Skirt.R";

    // How much of the thigh's swing a skirt helper takes in a small step, and how far in degrees
    // it may lag a bigger swing (a kick, a high knee): past that it takes the rest of the swing,
    // so the leg never leaves the skirt it started in.
    public const float SkirtFollow = 0.55f;
    public const float SkirtLag = 1.5f;

    // The turn of a skirt helper for the turn of its thigh.
    public static Quaternion SkirtHelper(Quaternion thigh)
    {
        var degrees = 2 * MathF.Acos(Math.Clamp(MathF.Abs(thigh.W), 0, 1)) * 180 / MathF.PI;
        var follow = degrees * (1 - SkirtFollow) > SkirtLag ? 1 - SkirtLag / degrees : SkirtFollow;
        return Quaternion.Slerp(Quaternion.Identity, thigh, follow);
    }

    // Tails of hair hung from the head at their ties: a ponytail at the crown's back and a pigtail
    // each side. No clip keys them either; the pose driver lets them lag the head and sway.
    public const string HairTail = "HairTail";
    public const string HairTailL = "HairTail.L";
    public const string HairTailR = "HairTail.R";

    // How much of the head's own turn a tail holds back, and how far it swings, in degrees.
    public const float HairLag = 0.45f;
    public const float HairSway = 5f;

    // Long hair hung from the chest at the nape: it drapes on the back, so it only swings out from
    // it and side to side, and follows a little of the head's tilt. Buns sit on the head
    // on a pivot of their own at their base and wobble less than a tail.
    public const string HairDrape = "HairDrape";
    public const string HairBun = "HairBun";
    public const string HairBunL = "HairBun.L";
    public const string HairBunR = "HairBun.R";
    public const float DrapeFollow = 0.18f;
    public const float DrapeSway = 1.6f;
    public const float BunSway = 2.5f;

    // The head rests this much lower on the neck than the place its face, hair and hats are
    // modelled round: with the chin short under the mouth, a head on the modelled place left a long
    // thin stalk of neck showing under it. Seated lower, the chin stands where the longer chin
    // stood, so the neck shows as short as it did then and the collars round it still clear the
    // chin; the neck's top still ends inside the head.
    public static readonly Vector3 HeadSeat = new(0, -0.028f, 0);

    public static RigSkeleton Shared { get; } = Create();

    // Mirror of a bone name across the body (".L" <-> ".R"); others map to themselves.
    public static string Mirror(string bone) =>
        bone.EndsWith(".L", StringComparison.Ordinal) ? bone[..^2] + ".R"
        : bone.EndsWith(".R", StringComparison.Ordinal) ? bone[..^2] + ".L"
        : bone;

    // The joints that bend the skin between two bones. Widths are about a limb's thickness, so a
    // knee bends in a curve about as long as the knee is wide; reaches take in loose trousers and
    // sleeves but not the other leg. The trunk bands match BodyShape.TrunkBone.
    private static void AddJointBlends(RigSkeleton s)
    {
        Vector3 At(string bone) => s.RestPositions[s[bone]];
        Vector3 Along(string from, string to) => Vector3.Normalize(At(to) - At(from));
        var up = Vector3.UnitY;
        s.Blends.Add(new JointBlend(s[Spine], s[Hips], new[] { s[Hips] }, new Vector3(0, 0.995f, 0), up, 0.035f, 0.3f, 1));
        s.Blends.Add(new JointBlend(s[Chest], s[Spine], new[] { s[Spine] }, new Vector3(0, 1.135f, 0), up, 0.035f, 0.3f, 1));
        s.Blends.Add(new JointBlend(s[Neck], s[Chest], new[] { s[Chest] }, new Vector3(0, 1.374f, -0.012f), up, 0.02f, 0.075f, 1));
        foreach (var side in new[] { "L", "R" })
        {
            string B(string name) => $"{name}.{side}";
            var x = side == "L" ? 1f : -1f;
            // The shoulder's top follows a raised arm part of the way; the arm itself stays whole,
            // since it leaves the trunk from inside the round it starts in.
            s.Blends.Add(new JointBlend(s[B("UpperArm")], -1, new[] { s[Chest], s[B("Shoulder")] }, At(B("UpperArm")) + new Vector3(-0.01f * x, 0, 0), new Vector3(x, 0, 0), 0.04f, 0.06f, 0.4f));
            s.Blends.Add(new JointBlend(s[B("LowerArm")], s[B("UpperArm")], new[] { s[B("UpperArm")] }, At(B("LowerArm")), Along(B("UpperArm"), B("Hand")), 0.045f, 0.09f, 1));
            // The wrist: the forearm's round end and the palm coming out of it bend together, so a
            // hand laid on the hip or turned in a pose does not push its palm out through the
            // forearm's side in a ragged edge.
            s.Blends.Add(new JointBlend(s[B("Hand")], s[B("LowerArm")], new[] { s[B("LowerArm")] }, At(B("Hand")), Along(B("LowerArm"), B("Hand")), 0.016f, 0.05f, 1));
            s.Blends.Add(new JointBlend(s[B("UpperLeg")], s[Hips], new[] { s[Hips] }, At(B("UpperLeg")), Along(B("UpperLeg"), B("LowerLeg")), 0.07f, 0.1f));
            s.Blends.Add(new JointBlend(s[B("LowerLeg")], s[B("UpperLeg")], new[] { s[B("UpperLeg")] }, At(B("LowerLeg")), Along(B("UpperLeg"), B("Foot")), 0.06f, 0.12f, 1));

            // A skirt on its helper lets go of the hips gradually down from the hip joint, so the
            // cloth over the hip bends with a kick instead of folding at one line. Only skirts
            // hang on the helpers, so no skin is pulled by them.
            s.Blends.Add(new JointBlend(s[B("Skirt")], s[Hips], Array.Empty<int>(), At(B("Skirt")) + new Vector3(0, 0.035f, 0), -up, 0.06f, 1.2f));

            // And the two sides share the cloth down the middle, half each on the middle line, so
            // a stride or a kick opens the skirt in a curve rather than tearing it at a seam. The
            // share fades over a few of a skirt's columns: fading within one, the middle line alone
            // went half way and the cloth beside it folded sharply, so a leg stepping back creased
            // the back panel in towards the other knee.
            var other = side == "L" ? "R" : "L";
            s.Blends.Add(new JointBlend(s[$"Skirt.{other}"], -1, new[] { s[B("Skirt")] }, new Vector3(0, 0.6f, 0), new Vector3(-x, 0, 0), 0.08f, 2f, 0.5f));
        }
    }

    private static RigSkeleton Create()
    {
        var s = new RigSkeleton();
        s.Add(Hips, null, new Vector3(0, 0.95f, 0));
        s.Add(Spine, Hips, new Vector3(0, 1.04f, -0.005f));
        s.Add(Chest, Spine, new Vector3(0, 1.17f, -0.005f));
        s.Add(Neck, Chest, new Vector3(0, 1.365f, -0.01f));
        s.Add(Head, Neck, new Vector3(0, 1.44f, 0));
        s.Seat(Head, HeadSeat);
        foreach (var (side, x) in new[] { ("L", 1f), ("R", -1f) })
        {
            s.Add($"Shoulder.{side}", Chest, new Vector3(0.035f * x, 1.33f, -0.01f));
            s.Add($"UpperArm.{side}", $"Shoulder.{side}", new Vector3(0.172f * x, 1.315f, -0.012f));
            s.Add($"LowerArm.{side}", $"UpperArm.{side}", new Vector3(0.212f * x, 1.065f, -0.022f));
            s.Add($"Hand.{side}", $"LowerArm.{side}", new Vector3(0.24f * x, 0.835f, -0.002f));
            // The knuckles, the middle finger joints and the thumb's root, where BodyMeshes.Hand
            // puts them: the fingers curl in two bends towards the palm, the thumb folds across.
            var wrist = new Vector3(0.24f * x, 0.835f, -0.002f);
            var down = Vector3.Normalize(wrist - new Vector3(0.212f * x, 1.065f, -0.022f));
            var inward = new Vector3(-x, 0, 0);
            s.Add($"Fingers.{side}", $"Hand.{side}", wrist + down * 0.068f + inward * 0.002f);
            s.Add($"FingerTips.{side}", $"Fingers.{side}", wrist + down * (0.068f + 0.028f) + inward * 0.008f);
            s.Add($"Thumb.{side}", $"Hand.{side}", wrist + down * 0.022f + Vector3.UnitZ * 0.024f + inward * 0.006f);
        }

        foreach (var (side, x) in new[] { ("L", 1f), ("R", -1f) })
        {
            s.Add($"UpperLeg.{side}", Hips, new Vector3(0.088f * x, 0.895f, 0));
            s.Add($"LowerLeg.{side}", $"UpperLeg.{side}", new Vector3(0.082f * x, 0.49f, 0.005f));
            s.Add($"Foot.{side}", $"LowerLeg.{side}", new Vector3(0.078f * x, 0.082f, -0.012f));
        }

        s.Add(SkirtL, Hips, new Vector3(0.088f, 0.895f, 0));
        s.Add(SkirtR, Hips, new Vector3(-0.088f, 0.895f, 0));
        s.Add(HairTail, Head, new Vector3(0, 1.7f, -0.15f));
        s.Add(HairTailL, Head, new Vector3(0.163f, 1.622f, -0.016f));
        s.Add(HairTailR, Head, new Vector3(-0.163f, 1.622f, -0.016f));
        s.Add(HairDrape, Chest, new Vector3(0, 1.46f, -0.07f));
        s.Add(HairBun, Head, new Vector3(0, 1.5f, -0.1f));
        s.Add(HairBunL, Head, new Vector3(0.07f, 1.667f, -0.006f));
        s.Add(HairBunR, Head, new Vector3(-0.07f, 1.667f, -0.006f));
        AddJointBlends(s);
        return s;
    }
}
