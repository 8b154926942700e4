namespace RunwayRivals.Game;

// One authored pose: local Euler rotations in degrees by bone name (applied Z, then X, then Y, as
// transforms are) and an offset of the hips. Conventions for a figure facing +Z, left at +X:
// a hanging limb swings forward with negative X; a knee bends with positive X, an elbow with
// negative X; the left arm lifts sideways with positive Z, the right with negative Z.
public sealed class PoseDraft
{
    private readonly Dictionary<string, Vector3> _rotations;

    public PoseDraft() => _rotations = new Dictionary<string, Vector3>(StringComparer.Ordinal);

    private PoseDraft(Dictionary<string, Vector3> rotations, Vector3 hips)
    {
        _rotations = new Dictionary<string, Vector3>(rotations, StringComparer.Ordinal);
        Hips = hips;
    }

    // Added to the hips' rest position; with a grounded clip the height is on top of standing on the floor.
    public Vector3 Hips { get; set; }

    public IReadOnlyDictionary<string, Vector3> Rotations => _rotations;

    public PoseDraft R(string bone, float x, float y = 0, float z = 0)
    {
        _rotations[bone] = new Vector3(x, y, z);
        return this;
    }

    // Adds to what the bone already has: layers such as breathing over a key pose.
    public PoseDraft Add(string bone, float x, float y = 0, float z = 0)
    {
        _rotations[bone] = Get(bone) + new Vector3(x, y, z);
        return this;
    }

    public PoseDraft Move(float x, float y = 0, float z = 0)
    {
        Hips = new Vector3(x, y, z);
        return this;
    }

    public Vector3 Get(string bone) => _rotations.TryGetValue(bone, out var r) ? r : Vector3.Zero;

    public PoseDraft Copy() => new(_rotations, Hips);

    // The same pose on the other side of the body: left and right swap, sideways angles flip.
    public PoseDraft Mirrored()
    {
        var m = new PoseDraft { Hips = new Vector3(-Hips.X, Hips.Y, Hips.Z) };
        foreach (var (bone, r) in _rotations)
        {
            m._rotations[CharacterBones.Mirror(bone)] = new Vector3(r.X, -r.Y, -r.Z);
        }

        return m;
    }
}
