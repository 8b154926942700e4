using RunwayRivals.Engine.Animation;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// What a built character hands to the game: the pieces a controller wires into its scene fields
// (the moving root, the root bone, the five attachment points, the bare head and hands, the
// renderers whose skin the pants swap, the effect spawn points). Everything is kept in lists, not
// arrays, so a copy of a whole character points at its own parts.
public sealed class CharacterRig : Component
{
    public const int Shirt = 0;
    public const int Pants = 1;
    public const int Shoes = 2;
    public const int Hair = 3;
    public const int Jewelry = 4;

    // Spawn indices shared by the walk and hit lists: a walk effect is parented to the hit point of
    // the same index, so both lists start with the feet.
    public const int LeftFoot = 0;
    public const int RightFoot = 1;
    public const int LeftHand = 2;
    public const int RightHand = 3;

    public CharacterLook Look { get; set; } = CharacterLook.Player;

    // The root bone (the game's skinnedMeshplayer): worn models bind to the bones under it.
    public Transform BoneRoot { get; set; } = null!;

    // Bones in the skeleton's order.
    public List<Transform> Bones { get; set; } = new();

    // The attachment point of each category (the game's PBsp), by category index.
    public List<Transform> AttachPoints { get; set; } = new();

    // The bare head-top (the short crop under every hair) and the bare hands, hidden by hoods,
    // helmets and the gloved gown.
    public SceneObject BareHead { get; set; } = null!;
    public SceneObject BareHands { get; set; } = null!;

    public SkinnedMeshRenderer Body { get; set; } = null!;
    public SkinnedMeshRenderer Hands { get; set; } = null!;
    public SkinnedMeshRenderer Face { get; set; } = null!;

    // The crop top and shorts under every outfit; a catsuit (skin kind 1) covers it.
    public SceneObject? BaseLayer { get; set; }

    // [0] the skin, [1] the whole-body alternate, [2] the hands alternate.
    public List<Material> SkinMaterials { get; set; } = new();

    // Face materials by make-up id.
    public List<Material> FaceMaterials { get; set; } = new();

    // Walk effects (feet) and hit effects (feet, then hands), by the spawn indices above.
    public List<Transform> WalkPoints { get; set; } = new();
    public List<Transform> HitPoints { get; set; } = new();

    // Where a name plate or a floating name sits, above the head.
    public Transform NameAnchor { get; set; } = null!;

    public Animator? Animator { get; set; }

    // The heeled shoes she stands in now, if any.
    public HeelLift? HeelLift { get; set; }

    public Transform? Bone(string name) => Bones.FirstOrDefault(b => b.SceneObject.Name == name);

    // The model worn in a category, if any.
    public SceneObject? Worn(int category) =>
        category >= 0 && category < AttachPoints.Count && AttachPoints[category].SceneObject.Children.Count > 0
            ? AttachPoints[category].SceneObject.Children[0]
            : null;

    // Takes off what a category holds and puts a copy of the template on, bound to this skeleton.
    // A null template just undresses the category.
    public SceneObject? Wear(int category, SceneObject? template)
    {
        if (category < 0 || category >= AttachPoints.Count)
        {
            return null;
        }

        Worn(category)?.Destroy();
        if (template is null)
        {
            return null;
        }

        var worn = template.Clone(AttachPoints[category].SceneObject);
        worn.Transform.LocalPosition = Vector3.Zero;
        worn.Transform.LocalRotation = Quaternion.Identity;
        worn.Transform.LocalScale = Vector3.One;
        worn.GetComponent<updateAllrootbone>()?.UpdateAllBone(BoneRoot);
        if (category is Shirt or Pants or Hair)
        {
            // Gowns and long skirts reach the floor: in a kneel or a fall the hem lies on it, as a
            // braid or long hair does when she lies on her back.
            var renderers = new List<SkinnedMeshRenderer>();
            worn.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers)
            {
                r.Floor = Transform;
            }
        }

        return worn;
    }

    // Dresses a catalogue item the way the battle characters do: the bare head and hands follow the
    // item's flags and the pants choose the skin material. An id below 0 undresses the category.
    public SceneObject? Wear(int category, int id, OutfitModelFactory outfits)
    {
        var item = outfits.Item(category, id);
        switch (category)
        {
            case Shirt:
                BareHands.SetActive(item is null || !item.coversHands);
                break;
            case Pants:
                SetSkin(item?.skinMaterial ?? 0);
                break;
            case Hair:
                BareHead.SetActive(item is null || !item.coversHead);
                break;
        }

        return Wear(category, item is null ? null : outfits.Template(category, id));
    }

    // 0 the skin on body and hands; 1 the alternate on both; 2 the alternate on the hands only,
    // leaving the body as it was (as the battle characters do).
    public void SetSkin(int kind)
    {
        if (SkinMaterials.Count < 3)
        {
            return;
        }

        if (kind != 2)
        {
            Body.Material = kind == 1 ? SkinMaterials[1] : SkinMaterials[0];
            BaseLayer?.SetActive(kind != 1);
        }

        Hands.Material = SkinMaterials[Math.Clamp(kind, 0, 2)];
    }

    public void WearFace(int makeup)
    {
        if (FaceMaterials.Count > 0)
        {
            Face.Material = FaceMaterials[((makeup % FaceMaterials.Count) + FaceMaterials.Count) % FaceMaterials.Count];
        }
    }

    // A copy of a character still points its renderers at the original's bones (the engine keeps
    // bone arrays as they are); rebinding on wake makes the copy move with its own skeleton.
    protected override void Awake() => Rebind();

    public void Rebind()
    {
        if (BoneRoot is null)
        {
            return;
        }

        var renderers = new List<SkinnedMeshRenderer>();
        SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        // Binding moves no bone, so the bones found once serve every part.
        var bones = SkinnedMeshRenderer.BonesUnder(BoneRoot);
        foreach (var r in renderers)
        {
            r.BindTo(BoneRoot, bones);
        }

        Animator?.BindBones(BoneRoot);
    }
}
