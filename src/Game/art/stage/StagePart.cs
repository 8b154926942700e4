using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Helpers that turn built geometry into scene objects with renderers.
public static class StagePart
{
    // A renderer for a finished mesh; static geometry lets the renderer merge it with its neighbours.
    public static MeshRenderer Add(SceneObject parent, string name, Mesh mesh, Material material, bool isStatic = true, Vector3? at = null)
    {
        var o = parent.Scene.Create(name, parent);
        if (at is { } p)
        {
            o.Transform.LocalPosition = p;
        }

        return o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material, IsStatic = isStatic });
    }

    // Builds (or takes from the cache) a mesh and puts it under parent; empty builds add nothing.
    public static MeshRenderer? Add(SceneObject parent, string name, string meshKey, Material material, Action<MeshBuilder> build, bool isStatic = true)
    {
        var mesh = StageMeshCache.Get(meshKey, build);
        return mesh.VertexCount == 0 ? null : Add(parent, name, mesh, material, isStatic);
    }

    public static SceneObject Empty(SceneObject parent, string name, Vector3 at)
    {
        var o = parent.Scene.Create(name, parent);
        o.Transform.LocalPosition = at;
        return o;
    }
}
