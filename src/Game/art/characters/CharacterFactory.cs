using RunwayRivals.Engine.Animation;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Builds a rigged, animated, undressed character under a parent:
//
//   <name>                 the moving root (CharacterRig, Animator, AnimationEvents)
//     Armature             the root bone: Hips and everything under it
//     Body, Face           skinned renderers (skin material, face material)
//     BaseLayer            the crop top and shorts worn under every outfit
//     gbHead, gbHand       the bare head-top crop and the bare hands
//     PB_Shirt … PB_Jewelry  attachment points, one per category
//     NameAnchor           above the head
//
// Meshes and materials are shared between characters of one look.
public static class CharacterFactory
{
    public const string ArmatureName = "Armature";
    public const string BareHeadName = "gbHead";
    public const string BareHandsName = "gbHand";
    public const string NameAnchorName = "NameAnchor";
    public const string BaseLayerName = "BaseLayer";

    public static readonly IReadOnlyList<string> AttachPointNames = new[] { "PB_Shirt", "PB_Pants", "PB_Shoes", "PB_Hair", "PB_Jewelry" };

    // Spawn point names, in the spawn index order of CharacterRig.
    public static readonly IReadOnlyList<(string Name, string Bone, Vector3 Offset)> SpawnPoints = new[]
    {
        ("FX_Foot.L", CharacterBones.FootL, new Vector3(0, -0.07f, 0.05f)),
        ("FX_Foot.R", CharacterBones.FootR, new Vector3(0, -0.07f, 0.05f)),
        ("FX_Hand.L", CharacterBones.HandL, new Vector3(0, -0.08f, 0.0f)),
        ("FX_Hand.R", CharacterBones.HandR, new Vector3(0, -0.08f, 0.0f)),
    };

    public static CharacterRig Create(SceneObject parent, CharacterLook? look = null, ItemCatalogue? items = null, string name = "Character", int makeup = 0, AnimationRole role = AnimationRole.Standard)
    {
        look ??= CharacterLook.Player;
        var scene = parent.Scene;
        var root = scene.Create(name, parent);

        // Bones: one object per bone at its rest offset; clips rotate them.
        var skeleton = CharacterBones.Shared;
        var armature = scene.Create(ArmatureName, root);
        var bones = new List<Transform>();
        for (var i = 0; i < skeleton.Count; i++)
        {
            var boneParent = skeleton.Parents[i] < 0 ? armature : bones[skeleton.Parents[i]].SceneObject;
            var bone = scene.Create(skeleton.Names[i], boneParent);
            bone.Transform.LocalPosition = skeleton.LocalRestPosition(i);
            bones.Add(bone.Transform);
        }

        // Every part binds to the same finished skeleton, so the bones are looked up by name once.
        var boneTable = SkinnedMeshRenderer.BonesUnder(armature.Transform);
        var skins = CharacterMaterials.SkinSet(look.Tone, items);
        var body = AddSkinned(scene, root, "Body", BodyMeshes.Body(), skins[0], armature.Transform, boneTable, WornLayer.Inner);
        var baseLayer = AddSkinned(scene, root, BaseLayerName, BodyMeshes.BaseLayer(), CharacterMaterials.BaseLayer, armature.Transform, boneTable, WornLayer.Between);
        var faces = Enumerable.Range(0, MakeupLook.Count).Select(id => CharacterMaterials.Face(look, MakeupLook.ForId(id))).ToList();
        var face = AddSkinned(scene, root, "Face", BodyMeshes.Head(), faces[Math.Clamp(makeup, 0, faces.Count - 1)], armature.Transform, boneTable, WornLayer.Inner);
        var bareHead = scene.Create(BareHeadName, root);
        AddSkinned(scene, bareHead, "HairCap", BodyMeshes.HairCap(look), CharacterMaterials.Hair, armature.Transform, boneTable, WornLayer.Between);
        var bareHands = scene.Create(BareHandsName, root);
        var hands = AddSkinned(scene, bareHands, "Hands", BodyMeshes.Hands(), skins[0], armature.Transform, boneTable, WornLayer.Inner);

        var attach = AttachPointNames.Select(n => scene.Create(n, root).Transform).ToList();

        var spawns = new List<Transform>();
        foreach (var (spawnName, boneName, offset) in SpawnPoints)
        {
            var point = scene.Create(spawnName, bones[skeleton[boneName]].SceneObject);
            point.Transform.LocalPosition = offset;
            spawns.Add(point.Transform);
        }

        var anchor = scene.Create(NameAnchorName, root);
        anchor.Transform.LocalPosition = new Vector3(0, 2.0f, 0);

        var animator = root.AddComponent(new Animator());
        CharacterAnimations.Setup(animator, role);
        animator.BindBones(armature.Transform);
        root.AddComponent(new AnimationEvents { Animator = animator });
        // Far down the runway or up the ladder she is drawn in her parts' coarse versions.
        root.AddComponent(new FigureDetail());

        var rig = new CharacterRig
        {
            Look = look,
            BoneRoot = armature.Transform,
            Bones = bones,
            AttachPoints = attach,
            BareHead = bareHead,
            BareHands = bareHands,
            Body = body,
            Hands = hands,
            Face = face,
            BaseLayer = baseLayer.SceneObject,
            SkinMaterials = skins,
            FaceMaterials = faces,
            WalkPoints = spawns.Take(2).ToList(),
            HitPoints = spawns.ToList(),
            NameAnchor = anchor.Transform,
            Animator = animator,
        };
        root.AddComponent(rig);
        return rig;
    }

    // Outfits over them are worn outer layers, as their coarse versions take it when told nothing.
    private static SkinnedMeshRenderer AddSkinned(Scene scene, SceneObject parent, string name, Mesh mesh, Material material, Transform boneRoot, IReadOnlyDictionary<string, Transform> bones, WornLayer layer)
    {
        CoarseMeshes.SetLayer(mesh, layer);
        var holder = scene.Create(name, parent);
        var renderer = holder.AddComponent(new SkinnedMeshRenderer { Mesh = mesh, Material = material });
        renderer.BindTo(boneRoot, bones);
        return renderer;
    }
}
