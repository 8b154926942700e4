/*
 * Checks skinning against places worked out by hand. The tests share one path: a Rig supplies the
 * bone transforms, a one-vertex mesh is built, MeshSkinning.BoneMatrices fills a caller's array
 * with one matrix per bone name, and MeshSkinning.Skin reads that array to write positions and
 * normals into two more arrays. The matrices must be filled before Skin runs, and again after a
 * bone moves. The clothes test takes the same path through SkinnedMeshRenderer and a
 * WorldMatrixCache, while the mesh box test needs no bones and reads only the bounds.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Tests.Render3D;

public class MeshSkinningTests
{
    // Two bones: "Root" at the origin and "Arm" resting one unit up; the arm is then turned a
    // quarter about z (x turns into y), so a point one unit to its right ends up one unit above it.
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Owns the scene that holds both transforms, so disposing the rig only has to dispose
        /// this.
        /// </summary>
        public readonly EngineFixture F = new();
        public readonly Transform Root;
        public readonly Transform Arm;

        public Rig()
        {
            Root = F.Create("Root").Transform;
            // The arm is a child of the root, so the local values below are measured from the
            // root, which stays at the origin unless a test moves its parent.
            Arm = F.Create("Arm", Root.SceneObject).Transform;
            Arm.LocalPosition = new Vector3(0, 1, 0);
            Arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Builds a mesh of a single vertex, so every per-vertex array has length one and a result can
    /// be read at index 0. The one triangle names that vertex three times. The bone is passed as a
    /// raw index and may lie past the two names, which one case relies on.
    /// </summary>
    private static Mesh TwoBoneMesh(Vector3 position, Vector3 normal, byte bone, Vector3? shapeDelta = null)
    {
        var mesh = new Mesh("m")
        {
            Positions = [position],
            Normals = [normal],
            Indices = [0, 0, 0],
            BoneNames = ["Root", "Arm"],
            BoneIndices = [bone],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)],
        };
        // The shape goes in before MarkChanged, so the mesh is announced as changed only once it
        // is complete.
        if (shapeDelta is { } d) mesh.BlendShapes.Add(new BlendShape("smile", [d]));
        mesh.MarkChanged();
        return mesh;
    }

    public static TheoryData<string, Vector3, byte, float, bool, Vector3, Vector3> Cases => new()
    {
        // what, rest position, bone, blend weight, arm bone missing, expected position, expected normal
        { "a vertex on the turned arm swings round its joint", new Vector3(1, 1, 0), 1, 0, false, new Vector3(0, 2, 0), Vector3.UnitY },
        { "a vertex on the still root stays put", new Vector3(1, 1, 0), 0, 0, false, new Vector3(1, 1, 0), Vector3.UnitX },
        { "a blend shape moves the vertex before its bone does", new Vector3(1, 1, 0), 1, 50, false, new Vector3(0, 2, 0.5f), Vector3.UnitY },
        { "a missing bone leaves the vertex at its bind place on the renderer", new Vector3(1, 1, 0), 1, 0, true, new Vector3(6, 1, 0), Vector3.UnitX },
        { "a bone index past the list counts as missing", new Vector3(1, 1, 0), 7, 0, false, new Vector3(6, 1, 0), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Vertices_follow_their_one_bone(string what, Vector3 rest, byte bone, float weight, bool armMissing, Vector3 position, Vector3 normal)
    {
        using var rig = new Rig();
        var mesh = TwoBoneMesh(rest, Vector3.UnitX, bone, new Vector3(0, 0, 1));
        // Five units along x tells the fallback apart from the root's identity matrix: a vertex
        // that falls back lands at x = 6, while one that follows the root stays at x = 1.
        var fallback = Matrix4x4.CreateTranslation(5, 0, 0);
        var bones = new Matrix4x4[2];
        // A null in the bone list stands for a bone that was not found. Its slot still has to be
        // filled, because the vertex keeps pointing at index 1.
        MeshSkinning.BoneMatrices(mesh, [rig.Root, armMissing ? null : rig.Arm], fallback, bones);
        var p = new Vector3[1];
        var n = new Vector3[1];
        MeshSkinning.Skin(mesh, bones, [weight], fallback, p, n);
        // The quarter turn comes from a float value of pi, so the results are near the round
        // numbers rather than equal to them, and the check allows a small distance.
        Assert.True(Vector3.Distance(position, p[0]) < 1e-4f, $"{what}: the vertex went to {p[0]}");
        Assert.True(Vector3.Distance(normal, n[0]) < 1e-4f, $"{what}: the normal turned to {n[0]}");
    }

    public static TheoryData<string, byte, float, Vector3, Vector3> SecondBoneCases => new()
    {
        // what, second bone, its weight, expected position, expected normal (first bone: the still root)
        { "half on the turned arm lands half way round the joint", 1, 0.5f, new Vector3(0.5f, 1.5f, 0), Vector3.Normalize(new Vector3(1, 1, 0)) },
        { "a quarter on the arm stays nearer the root", 1, 0.25f, new Vector3(0.75f, 1.25f, 0), Vector3.Normalize(new Vector3(0.75f, 0.25f, 0)) },
        { "all of it on the arm follows the arm alone", 1, 1f, new Vector3(0, 2, 0), Vector3.UnitY },
        { "a weight of nothing leaves the first bone alone", 1, 0f, new Vector3(1, 1, 0), Vector3.UnitX },
        { "a second bone past the list is ignored", 7, 0.5f, new Vector3(1, 1, 0), Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(SecondBoneCases))]
    public void A_vertex_with_a_second_bone_follows_both_by_weight(string what, byte second, float weight, Vector3 position, Vector3 normal)
    {
        using var rig = new Rig();
        var mesh = TwoBoneMesh(new Vector3(1, 1, 0), Vector3.UnitX, 0);
        // Both arrays run alongside the positions, one entry per vertex. TwoBoneMesh leaves them
        // unset, so the other tests skin with one bone only.
        mesh.SecondBoneIndices = [second];
        mesh.SecondBoneWeights = [weight];
        var bones = new Matrix4x4[2];
        MeshSkinning.BoneMatrices(mesh, [rig.Root, rig.Arm], Matrix4x4.Identity, bones);
        var p = new Vector3[1];
        var n = new Vector3[1];
        // The mesh has no blend shapes here, so the list of weights is empty.
        MeshSkinning.Skin(mesh, bones, [], Matrix4x4.Identity, p, n);
        Assert.True(Vector3.Distance(position, p[0]) < 1e-4f, $"{what}: the vertex went to {p[0]}");
        Assert.True(Vector3.Distance(normal, n[0]) < 1e-4f, $"{what}: the normal turned to {n[0]}");
    }

    [Fact]
    public void A_floor_holds_skinned_points_up_and_leaves_the_rest_alone()
    {
        using var rig = new Rig();
        var mesh = TwoBoneMesh(new Vector3(1, 1, 0), Vector3.UnitX, 0);
        var bones = new Matrix4x4[2];
        MeshSkinning.BoneMatrices(mesh, [rig.Root, rig.Arm], Matrix4x4.Identity, bones);
        var p = new Vector3[1];
        var n = new Vector3[1];
        // The root leaves the vertex at height 1, so a floor at 1.25 lifts it by 0.25 and changes
        // neither x nor z. The second call puts the floor at 0.5, under the vertex, and the height
        // must come out as 1 again.
        MeshSkinning.Skin(mesh, bones, [], Matrix4x4.Identity, p, n, floor: 1.25f);
        Approx.Equal(new Vector3(1, 1.25f, 0), p[0]);
        MeshSkinning.Skin(mesh, bones, [], Matrix4x4.Identity, p, n, floor: 0.5f);
        Approx.Equal(new Vector3(1, 1, 0), p[0]);
    }

    [Fact]
    public void A_morph_target_bends_the_normal_by_its_weight_before_the_bone_turns_it()
    {
        // The root bone stands still, so only the morph moves things: at full weight the normal
        // tips from +x to +y; half way it points between the two.
        using var rig = new Rig();
        var mesh = TwoBoneMesh(new Vector3(1, 1, 0), Vector3.UnitX, 0);
        // The second array holds normal deltas. At full weight +x plus (-1, 1, 0) is exactly +y;
        // at half weight the sum is (0.5, 0.5, 0), which is shorter than one and so has to be
        // normalised.
        mesh.BlendShapes.Add(new BlendShape("tilt", [new Vector3(0, 0.5f, 0)], [new Vector3(-1, 1, 0)]));
        var bones = new Matrix4x4[2];
        MeshSkinning.BoneMatrices(mesh, [rig.Root, rig.Arm], Matrix4x4.Identity, bones);
        var p = new Vector3[1];
        var n = new Vector3[1];
        MeshSkinning.Skin(mesh, bones, [100], Matrix4x4.Identity, p, n);
        Approx.Equal(new Vector3(1, 1.5f, 0), p[0]);
        Approx.Equal(Vector3.UnitY, n[0]);
        // The same output arrays are used again, so this also shows that Skin overwrites them and
        // starts from the rest pose instead of adding to the last result.
        MeshSkinning.Skin(mesh, bones, [50], Matrix4x4.Identity, p, n);
        Approx.Equal(Vector3.Normalize(new Vector3(1, 1, 0)), n[0]);
    }

    [Fact]
    public void A_mesh_box_holds_every_morph_target_at_full_weight()
    {
        var mesh = TwoBoneMesh(new Vector3(1, 1, 0), Vector3.UnitX, 0);
        mesh.BlendShapes.Add(new BlendShape("long", [new Vector3(0, -0.8f, 0)]));
        mesh.BlendShapes.Add(new BlendShape("wide", [new Vector3(2, 0, 0)]));
        mesh.MarkChanged();
        // The rest vertex is (1, 1, 0). "long" alone takes it down to y = 0.2 and "wide" alone
        // takes it out to x = 3, so the box must reach from (1, 0.2, 0) to (3, 1, 0).
        Approx.Equal(new Vector3(1, 0.2f, 0), mesh.Bounds.Min);
        Approx.Equal(new Vector3(3, 1, 0), mesh.Bounds.Max);
    }

    [Fact]
    public void Clothes_bound_by_bone_name_move_with_the_body_through_a_pose()
    {
        // A body and a shirt made apart, sharing a bone by name only: after binding both to the
        // character and bending the arm, a shirt point on the skin stays on the skin.
        using var rig = new Rig();
        var holder = rig.F.Create("Character");
        rig.Root.SceneObject.SetParent(holder);
        // The two parts list the same bones in opposite order, so the arm is index 0 on the body
        // and index 1 on the shirt. Matching by index instead of by name would hang one of them on
        // the root.
        var body = BodyPart("Body", ["Arm", "Root"], [0], new Vector3(1.2f, 1.1f, 0.1f));
        var shirt = BodyPart("Shirt", ["Root", "Arm"], [1], new Vector3(1.2f, 1.1f, 0.1f));
        var bodyRenderer = rig.F.Create("Body", holder).AddComponent(new SkinnedMeshRenderer { Mesh = body });
        var shirtRenderer = rig.F.Create("Shirt", holder).AddComponent(new SkinnedMeshRenderer { Mesh = shirt });
        bodyRenderer.BindTo(rig.Root);
        shirtRenderer.BindTo(rig.Root);

        var cache = new WorldMatrixCache();
        foreach (var angle in new[] { 0f, 0.7f, 1.9f, -2.4f })
        {
            // This replaces the rig's quarter turn, so the first pass, with angle 0, checks the
            // rest pose. The holder moves as well, which shows that both parts follow the whole
            // character.
            rig.Arm.LocalRotation = Quaternion.CreateFromYawPitchRoll(angle * 0.3f, angle, angle * 0.5f);
            holder.Transform.LocalPosition = new Vector3(angle, 0, 2);
            // The cache keeps world matrices from the previous pass, so it has to be emptied after
            // the transforms change and before either part is skinned.
            cache.Clear();
            var onBody = SkinOne(bodyRenderer, cache);
            var onShirt = SkinOne(shirtRenderer, cache);
            Approx.Equal(onBody, onShirt);
            // And where the arm's own transform says that point is.
            Approx.Equal(rig.Arm.TransformPoint(new Vector3(1.2f, 0.1f, 0.1f)), onShirt);
        }
    }

    private static Mesh BodyPart(string name, string[] boneNames, byte[] boneOfVertex, Vector3 at)
    {
        // Bind poses follow the order of the names, since a bone's name, bind pose and matrix
        // share one index.
        var bind = boneNames.Select(b => b == "Arm" ? Matrix4x4.CreateTranslation(0, -1, 0) : Matrix4x4.Identity).ToArray();
        var mesh = new Mesh(name) { Positions = [at], Normals = [Vector3.UnitY], Indices = [0, 0, 0], BoneNames = boneNames, BoneIndices = boneOfVertex, BindPoses = bind };
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>
    /// Skins a renderer's single vertex and returns its place in the world. The renderer's own
    /// world matrix serves as the fallback, and both it and the bones are read through the same
    /// cache, so the caller must clear that cache after moving anything. The normals go to an array
    /// that is thrown away.
    /// </summary>
    private static Vector3 SkinOne(SkinnedMeshRenderer r, WorldMatrixCache cache)
    {
        var bones = new Matrix4x4[r.Mesh!.BoneNames.Length];
        MeshSkinning.BoneMatrices(r.Mesh, r.Bones, cache.World(r.Transform), bones, cache.Lookup);
        var p = new Vector3[1];
        MeshSkinning.Skin(r.Mesh, bones, r.BlendShapeWeights, cache.World(r.Transform), p, new Vector3[1]);
        return p[0];
    }
}
