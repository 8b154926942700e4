namespace RunwayRivals.Game;

// Forward kinematics on the character skeleton, for authoring: where a pose puts the feet, knees
// and body, so a clip can stand on the floor, kneel or lie down without hand-tuned hip heights.
public static class PoseMath
{
    // Round parts of the figure that can touch the floor: (bone, offset from the joint at rest, radius,
    // lift), points around the feet's own sections, which roll onto their edges in a fall or a spin,
    // and the feet of heeled shoes. A heel stands the whole figure up by its lift, so its points may
    // reach that much below the bare foot's floor.
    public static readonly IReadOnlyList<(string Bone, Vector3 Offset, float Radius, float Lift)> Contacts = new (string, Vector3, float)[]
    {
        (CharacterBones.FootL, new Vector3(0, -0.035f, -0.024f), 0.012f),
        (CharacterBones.FootL, new Vector3(0, -0.074f, 0.112f), 0.008f),
        (CharacterBones.FootR, new Vector3(0, -0.035f, -0.024f), 0.012f),
        (CharacterBones.FootR, new Vector3(0, -0.074f, 0.112f), 0.008f),
        (CharacterBones.FootL, new Vector3(0, -0.076f, 0.17f), 0.005f),
        (CharacterBones.FootR, new Vector3(0, -0.076f, 0.17f), 0.005f),
        (CharacterBones.LowerLegL, new Vector3(0, 0, 0.01f), 0.045f),
        (CharacterBones.LowerLegR, new Vector3(0, 0, 0.01f), 0.045f),
        (CharacterBones.Hips, new Vector3(0, -0.02f, 0), 0.14f),
        (CharacterBones.Chest, new Vector3(0, 0.06f, 0.01f), 0.13f),
        (CharacterBones.Head, new Vector3(0, 0.15f, 0.01f), 0.155f),
        (CharacterBones.HandL, new Vector3(0, -0.05f, 0), 0.03f),
        (CharacterBones.HandR, new Vector3(0, -0.05f, 0), 0.03f),
        (CharacterBones.LowerArmL, Vector3.Zero, 0.033f),
        (CharacterBones.LowerArmR, Vector3.Zero, 0.033f),
        (CharacterBones.FingerTipsL, new Vector3(0, -0.024f, 0), 0.009f),
        (CharacterBones.FingerTipsR, new Vector3(0, -0.024f, 0), 0.009f),
    }.Select(c => (c.Item1, c.Item2, c.Item3, 0f)).Concat(FootOutline(1)).Concat(FootOutline(-1)).ToArray();

    private static IEnumerable<(string Bone, Vector3 Offset, float Radius, float Lift)> FootOutline(float side)
    {
        var bone = BodyShape.Side(CharacterBones.FootL, side);
        var joint = BodyShape.Joint(CharacterBones.FootL, side);
        foreach (var (z, y, w, h) in BodyMeshes.FootProfile)
        {
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4;
                var p = new Vector3(joint.X + z * 0.12f * side + MathF.Sin(a) * w, y + MathF.Cos(a) * h, z);
                yield return (bone, p - joint, 0, 0);
            }
        }

        // And the footprint of a flat sole on the floor under it, which every shoe fills down to.
        for (var i = 0; i <= 6; i++)
        {
            var z = BodyShape.Lerp(-0.055f, 0.16f, i / 6f);
            foreach (var across in new[] { -0.035f, 0.035f })
            {
                yield return (bone, new Vector3(joint.X + z * 0.12f * side + across, 0, z) - joint, 0, 0);
            }
        }

        // In heels: the tip of each heel post and the sole of the foot tipped into the shoe, from
        // the ball to the toes, which a heeled foot turned about the ankle swings lower than a flat one.
        foreach (var lift in ShoeModels.HeelLifts)
        {
            var angle = FootPitch.Angle(lift);
            yield return (bone, ShoeModels.PostFoot(side, lift) - joint, 0, lift);
            for (var i = 0; i <= 4; i++)
            {
                var z = BodyShape.Lerp(FootPitch.BallZ - 0.02f, 0.16f, i / 4f);
                foreach (var across in new[] { -0.035f, 0.035f })
                {
                    var sole = new Vector3(joint.X + z * 0.12f * side + across, 0, z);
                    yield return (bone, FootPitch.Tip(sole, side, angle) - joint, 0, lift);
                }
            }
        }
    }

    // World matrices (model space) of every bone for local rotations and a hips offset.
    public static Matrix4x4[] World(RigSkeleton skeleton, IReadOnlyList<Quaternion> rotations, Vector3 hipsOffset)
    {
        var world = new Matrix4x4[skeleton.Count];
        World(skeleton, rotations, hipsOffset, world);
        return world;
    }

    // The same into a buffer the caller owns, for the pose driver's every frame.
    public static void World(RigSkeleton skeleton, IReadOnlyList<Quaternion> rotations, Vector3 hipsOffset, Span<Matrix4x4> world)
    {
        for (var i = 0; i < skeleton.Count; i++)
        {
            var local = skeleton.LocalRestPosition(i) + (skeleton.Parents[i] < 0 ? hipsOffset : Vector3.Zero);
            var m = Matrix4x4.CreateFromQuaternion(rotations[i]) * Matrix4x4.CreateTranslation(local);
            world[i] = skeleton.Parents[i] < 0 ? m : m * world[skeleton.Parents[i]];
        }
    }

    // How far the lowest round part sits above the floor (negative when it is below).
    public static float Clearance(RigSkeleton skeleton, ReadOnlySpan<Matrix4x4> world)
    {
        var lowest = float.MaxValue;
        foreach (var (bone, offset, radius, lift) in Contacts)
        {
            var i = skeleton.IndexOf(bone);
            var p = Vector3.Transform(offset, world[i]);
            lowest = MathF.Min(lowest, p.Y - radius + lift);
        }

        return lowest;
    }
}
