using System.Numerics;

namespace RunwayRivals.Engine.Animation;

/// <summary>
/// Local position, rotation and scale of every bone of a skeleton, by bone index. Plain arrays, so
/// sampling and blending a pose each frame allocates nothing.
/// </summary>
public sealed class Pose
{
    /// <summary>A pose of <paramref name="boneCount"/> bones at the origin, unrotated, unit scale.</summary>
    public Pose(int boneCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneCount);
        Positions = new Vector3[boneCount];
        Rotations = new Quaternion[boneCount];
        Scales = new Vector3[boneCount];
        Array.Fill(Rotations, Quaternion.Identity);
        Array.Fill(Scales, Vector3.One);
    }

    public int BoneCount => Positions.Length;
    public Vector3[] Positions { get; }
    public Quaternion[] Rotations { get; }
    public Vector3[] Scales { get; }

    public void CopyFrom(Pose other)
    {
        CheckSameSize(other);
        Array.Copy(other.Positions, Positions, Positions.Length);
        Array.Copy(other.Rotations, Rotations, Rotations.Length);
        Array.Copy(other.Scales, Scales, Scales.Length);
    }

    /// <summary>
    /// Writes into <paramref name="into"/> the mix of two poses: <paramref name="weight"/> 0 is
    /// <paramref name="from"/>, 1 is <paramref name="to"/>. Rotations take the shorter arc.
    /// <paramref name="into"/> may be one of the two.
    /// </summary>
    public static void Blend(Pose from, Pose to, float weight, Pose into)
    {
        from.CheckSameSize(to);
        from.CheckSameSize(into);
        if (!(weight > 0))
        {
            if (into != from) into.CopyFrom(from);
            return;
        }
        if (weight >= 1)
        {
            if (into != to) into.CopyFrom(to);
            return;
        }
        for (int i = 0; i < into.Positions.Length; i++)
        {
            into.Positions[i] = Vector3.Lerp(from.Positions[i], to.Positions[i], weight);
            into.Rotations[i] = Quaternion.Normalize(Quaternion.Slerp(from.Rotations[i], to.Rotations[i], weight));
            into.Scales[i] = Vector3.Lerp(from.Scales[i], to.Scales[i], weight);
        }
    }

    private void CheckSameSize(Pose other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.BoneCount != BoneCount)
            throw new ArgumentException($"Poses of {BoneCount} and {other.BoneCount} bones cannot be mixed.");
    }
}
