using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Draws a skinned mesh deformed by a list of bone transforms (each vertex follows one bone, or two
/// by weight), optionally kept above a floor.
/// Clothes bind to a character by finding the character's bones by name under a root bone.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? _coarse;
    private Mesh? _coarseOf;

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// What the window draws: the coarse version given to <see cref="DrawCoarse"/> while it belongs
    /// to the mesh worn now, else <see cref="Mesh"/>. Everything else (photos, icons, the game's
    /// own look-ups) goes by <see cref="Mesh"/>.
    /// </summary>
    public Mesh? DrawnMesh => _coarse != null && ReferenceEquals(_coarseOf, Mesh) ? _coarse : Mesh;

    /// <summary>Draws <paramref name="coarse"/>, a coarse version of the mesh worn now, in the window instead of it; null draws the mesh.</summary>
    public void DrawCoarse(Mesh? coarse)
    {
        _coarse = coarse;
        _coarseOf = coarse == null ? null : Mesh;
    }

    /// <summary>
    /// When set, no vertex goes below this transform's world height: a long hem that a kneel
    /// swings into the floor lies on it instead.
    /// </summary>
    public Transform? Floor { get; set; }

    /// <summary>The world height of <see cref="Floor"/>, or negative infinity without one.</summary>
    public float FloorHeight(Func<Transform, Matrix4x4>? world = null) =>
        Floor == null ? float.NegativeInfinity : (world != null ? world(Floor) : Floor.WorldMatrix).Translation.Y;

    /// <summary>The root of the bone hierarchy this mesh is bound to.</summary>
    public Transform? RootBone { get; set; }

    /// <summary>One per mesh bone; a null entry leaves those vertices at their bind position.</summary>
    public Transform?[] Bones { get; set; } = [];

    /// <summary>One weight (0..100) per blend shape of the mesh.</summary>
    public float[] BlendShapeWeights { get; set; } = [];

    public float GetBlendShapeWeight(int index) => index >= 0 && index < BlendShapeWeights.Length ? BlendShapeWeights[index] : 0;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (Mesh == null || index < 0 || index >= Mesh.BlendShapes.Count) return;
        if (BlendShapeWeights.Length != Mesh.BlendShapes.Count)
        {
            var resized = BlendShapeWeights;
            Array.Resize(ref resized, Mesh.BlendShapes.Count);
            BlendShapeWeights = resized;
        }
        BlendShapeWeights[index] = Math.Clamp(float.IsNaN(weight) ? 0 : weight, 0, 100);
    }

    /// <summary>
    /// Binds to the bones under <paramref name="root"/> by name: every active transform under the
    /// root (the root included, in hierarchy order); the first with a bone's name becomes that bone.
    /// </summary>
    public void BindTo(Transform root)
    {
        RootBone = root;
        if (Mesh == null) return;
        BindTo(root, BonesUnder(root));
    }

    /// <summary>
    /// Binds as <see cref="BindTo(Transform)"/> does, with the bones already looked up by
    /// <see cref="BonesUnder"/> for the same root while nothing under it changed.
    /// </summary>
    public void BindTo(Transform root, IReadOnlyDictionary<string, Transform> bonesUnderRoot)
    {
        RootBone = root;
        if (Mesh == null) return;
        var bones = new Transform?[Mesh.BoneNames.Length];
        for (int j = 0; j < bones.Length; j++)
            bones[j] = bonesUnderRoot.TryGetValue(Mesh.BoneNames[j], out var t) ? t : null;
        Bones = bones;
    }

    /// <summary>
    /// The bones <see cref="BindTo(Transform)"/> finds under <paramref name="root"/>, by name: one
    /// look-up serves every part of a figure bound in the same moment.
    /// </summary>
    public static IReadOnlyDictionary<string, Transform> BonesUnder(Transform root)
    {
        var found = new Dictionary<string, Transform>(StringComparer.Ordinal);
        Collect(root.SceneObject, found);
        return found;
    }

    private static void Collect(SceneObject o, Dictionary<string, Transform> found)
    {
        if (!o.ActiveInHierarchy) return;
        found.TryAdd(o.Name, o.Transform);
        foreach (var c in o.Children) Collect(c, found);
    }

    public override Bounds WorldBounds
    {
        get
        {
            // Skinned vertices follow their bones, so the box is the bones' box with room for the body around them.
            bool any = false;
            var min = Vector3.Zero;
            var max = Vector3.Zero;
            foreach (var b in Bones)
            {
                if (b == null) continue;
                var p = b.Position;
                min = any ? Vector3.Min(min, p) : p;
                max = any ? Vector3.Max(max, p) : p;
                any = true;
            }
            if (!any) return new Bounds(Transform.Position, Transform.Position).Expanded(0.5f);
            return new Bounds(min, max).Expanded(0.35f);
        }
    }
}
