namespace RunwayRivals.Engine.Animation;

/// <summary>
/// The bones of a rigged figure: names, parents (listed before their children) and the rest pose.
/// Poses and clips address bones by index; the name map is for binding and for clips built by name.
/// </summary>
public sealed class Skeleton
{
    private readonly string[] _names;
    private readonly int[] _parents;
    private readonly Dictionary<string, int> _indices;

    /// <summary>Bones by name; parents by index, -1 for a root, each parent before its children (all roots when omitted).</summary>
    public Skeleton(IReadOnlyList<string> boneNames, IReadOnlyList<int>? parents = null)
    {
        ArgumentNullException.ThrowIfNull(boneNames);
        if (parents != null && parents.Count != boneNames.Count)
            throw new ArgumentException($"The skeleton has {boneNames.Count} bones but {parents.Count} parent entries.", nameof(parents));
        _names = new string[boneNames.Count];
        _parents = new int[boneNames.Count];
        _indices = new Dictionary<string, int>(boneNames.Count, StringComparer.Ordinal);
        for (int i = 0; i < boneNames.Count; i++)
        {
            string name = boneNames[i];
            if (string.IsNullOrEmpty(name)) throw new ArgumentException($"Bone {i} has no name.", nameof(boneNames));
            if (!_indices.TryAdd(name, i)) throw new ArgumentException($"Bone name '{name}' appears twice.", nameof(boneNames));
            int parent = parents?[i] ?? -1;
            // Parents first lets a pass from 0 upwards compose world poses in one sweep.
            if (parent < -1 || parent >= i)
                throw new ArgumentException($"Bone '{name}' ({i}) has parent {parent}; a parent must come before its children.", nameof(parents));
            _names[i] = name;
            _parents[i] = parent;
        }
        RestPose = new Pose(_names.Length);
    }

    public int BoneCount => _names.Length;

    /// <summary>Local positions, rotations and scales of the bones at rest; the art code fills it in. A clip changes only what it animates.</summary>
    public Pose RestPose { get; }

    public string NameOf(int bone) => _names[bone];

    /// <summary>The parent's index, or -1 for a root.</summary>
    public int ParentOf(int bone) => _parents[bone];

    /// <summary>The index of a bone, or -1 when there is none of that name.</summary>
    public int IndexOf(string name) => _indices.TryGetValue(name, out int i) ? i : -1;

    public bool TryGetIndex(string name, out int bone) => _indices.TryGetValue(name, out bone);

    /// <summary>A new pose holding the rest pose.</summary>
    public Pose CreatePose()
    {
        var pose = new Pose(BoneCount);
        pose.CopyFrom(RestPose);
        return pose;
    }
}
