namespace RunwayRivals.Game;

// The rest pose of a bone hierarchy in model space. Every bone rests unrotated, so a clip's local
// rotation is the whole story and a bind pose is just the inverse of the bone's rest offset.
public sealed class RigSkeleton
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly List<int> _parents = new();
    private readonly List<Vector3> _restPositions = new();
    private readonly List<Vector3> _seats = new();

    public IReadOnlyList<string> Names => _names;

    // -1 for the root.
    public IReadOnlyList<int> Parents => _parents;

    // Model-space head of each bone where its meshes are made round it (the bind pose).
    public IReadOnlyList<Vector3> RestPositions => _restPositions;

    public int Count => _names.Count;

    public int Add(string name, string? parent, Vector3 restPosition)
    {
        if (_index.ContainsKey(name))
        {
            throw new InvalidOperationException($"Bone '{name}' is defined twice.");
        }

        var parentIndex = parent is null ? -1 : IndexOf(parent);
        if (parent is not null && parentIndex < 0)
        {
            throw new InvalidOperationException($"Bone '{name}' names an unknown parent '{parent}'.");
        }

        // Meshes store one byte per vertex for its bone.
        if (_names.Count >= 255)
        {
            throw new InvalidOperationException("A skeleton holds at most 255 bones.");
        }

        _index[name] = _names.Count;
        _names.Add(name);
        _parents.Add(parentIndex);
        _restPositions.Add(restPosition);
        _seats.Add(Vector3.Zero);
        return _names.Count - 1;
    }

    // Rests a bone, and every bone hung from it, this far from where its meshes were made round
    // it, so all that is bound to it is drawn there: a head seated lower on the neck takes its
    // face, hair and hats down with it while they keep the shapes they were modelled in.
    public void Seat(string name, Vector3 shift) => _seats[this[name]] = shift;

    // The joints where skin follows two bones; every mesh built on this skeleton is weighted by
    // them, so a garment bends at the knee exactly as the leg under it does.
    public List<JointBlend> Blends { get; } = new();

    // The strongest second bone of any joint for a vertex of `bone` at rest position p.
    public (int Bone, float Weight) SecondBone(int bone, Vector3 p)
    {
        var best = (Bone: -1, Weight: 0f);
        foreach (var blend in Blends)
        {
            var (other, weight) = blend.For(bone, p);
            if (weight > best.Weight)
            {
                best = (other, weight);
            }
        }

        return best;
    }

    public int IndexOf(string name) => _index.TryGetValue(name, out var i) ? i : -1;

    public int this[string name] => IndexOf(name) is var i and >= 0 ? i : throw new KeyNotFoundException($"No bone '{name}'.");

    // The rest offset of a bone from its parent, which is what its Transform's local position holds.
    public Vector3 LocalRestPosition(int bone) =>
        (_parents[bone] < 0 ? _restPositions[bone] : _restPositions[bone] - _restPositions[_parents[bone]]) + _seats[bone];

    public Matrix4x4[] BindPoses()
    {
        var poses = new Matrix4x4[_names.Count];
        for (var i = 0; i < poses.Length; i++)
        {
            poses[i] = Matrix4x4.CreateTranslation(-_restPositions[i]);
        }

        return poses;
    }

    public string[] NameArray() => _names.ToArray();

    // The same bones for the animator: parents first, rest pose as local offsets and no rotation.
    public RunwayRivals.Engine.Animation.Skeleton ToAnimationSkeleton()
    {
        var skeleton = new RunwayRivals.Engine.Animation.Skeleton(_names, _parents);
        for (var i = 0; i < _names.Count; i++)
        {
            skeleton.RestPose.Positions[i] = LocalRestPosition(i);
        }

        return skeleton;
    }
}
