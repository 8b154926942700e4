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

    // How much of the thigh's swing a skirt helper takes.
    public const float SkirtFollow = 0.55f;

    public static RigSkeleton Shared { get; } = Create();

    // Mirror of a bone name across the body (".L" <-> ".R"); others map to themselves.
    public static string Mirror(string bone) =>
        bone.EndsWith(".L", StringComparison.Ordinal) ? bone[..^2] + ".R"
        : bone.EndsWith(".R", StringComparison.Ordinal) ? bone[..^2] + ".L"
        : bone;

    private static RigSkeleton Create()
    {
        var s = new RigSkeleton();
        s.Add(Hips, null, new Vector3(0, 0.95f, 0));
        s.Add(Spine, Hips, new Vector3(0, 1.04f, -0.005f));
        s.Add(Chest, Spine, new Vector3(0, 1.17f, -0.005f));
        s.Add(Neck, Chest, new Vector3(0, 1.365f, -0.01f));
        s.Add(Head, Neck, new Vector3(0, 1.44f, 0));
        foreach (var (side, x) in new[] { ("L", 1f), ("R", -1f) })
        {
            s.Add($"Shoulder.{side}", Chest, new Vector3(0.035f * x, 1.33f, -0.01f));
            s.Add($"UpperArm.{side}", $"Shoulder.{side}", new Vector3(0.172f * x, 1.315f, -0.012f));
            s.Add($"LowerArm.{side}", $"UpperArm.{side}", new Vector3(0.212f * x, 1.065f, -0.022f));
            s.Add($"Hand.{side}", $"LowerArm.{side}", new Vector3(0.24f * x, 0.835f, -0.002f));
        }

        foreach (var (side, x) in new[] { ("L", 1f), ("R", -1f) })
        {
            s.Add($"UpperLeg.{side}", Hips, new Vector3(0.088f * x, 0.895f, 0));
            s.Add($"LowerLeg.{side}", $"UpperLeg.{side}", new Vector3(0.082f * x, 0.49f, 0.005f));
            s.Add($"Foot.{side}", $"LowerLeg.{side}", new Vector3(0.078f * x, 0.082f, -0.012f));
        }

        s.Add(SkirtL, Hips, new Vector3(0.088f, 0.895f, 0));
        s.Add(SkirtR, Hips, new Vector3(-0.088f, 0.895f, 0));
        return s;
    }
}
