using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The world box of what a model really draws now: skinned meshes measured in the pose their bones
// hold, not the loose box around the bones, so a camera can frame a single earring.
public static class ModelBounds
{
    public static Bounds? Of(SceneObject model)
    {
        var renderers = new List<Renderer>();
        model.GetComponentsInChildren(renderers);
        Bounds? box = null;
        foreach (var r in renderers)
        {
            var b = r switch
            {
                SkinnedMeshRenderer { Mesh: { VertexCount: > 0 } mesh } s => Skinned(s, mesh),
                MeshRenderer { Mesh: { VertexCount: > 0 } } m => m.WorldBounds,
                _ => (Bounds?)null,
            };
            if (b is { } found)
            {
                box = box is { } so ? so.Encapsulate(found) : found;
            }
        }

        return box;
    }

    private static Bounds Skinned(SkinnedMeshRenderer s, Mesh mesh)
    {
        var bones = new Matrix4x4[mesh.BoneNames.Length];
        var world = s.Transform.WorldMatrix;
        MeshSkinning.BoneMatrices(mesh, s.Bones, world, bones);
        var positions = new Vector3[mesh.VertexCount];
        MeshSkinning.Skin(mesh, bones, s.BlendShapeWeights, world, positions, new Vector3[mesh.VertexCount], s.FloorHeight());
        return Bounds.Of(positions);
    }
}
