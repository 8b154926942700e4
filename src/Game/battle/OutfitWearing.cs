using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Putting a catalogue model on a character: copy the template under the attachment point and bind
// its skinned meshes to the character's own bones, so the clothes move with the body.
public static class OutfitWearing
{
    public const int ShirtCoveringHands = 27;

    public static readonly int[] HairCoveringHead = [1, 4, 21, 22, 25, 26];

    // Puts item idx of a category on a figure (or takes the piece off for -1), with the bare head,
    // bare hands and skin material the item asks for. Player and rival dress the same way.
    public static SceneObject? Wear(WearTarget figure, List<SceneObject> templates, int type, int idx)
    {
        if (type < 0 || type > 4 || type >= figure.Points.Count || figure.BoneRoot == null)
        {
            return null;
        }

        var point = figure.Points[type];
        Remove(point);
        figure.Worn[type] = idx;
        switch (type)
        {
            case 0:
                figure.Hands?.SetActive(idx != ShirtCoveringHands);
                break;
            case 1:
                ApplySkin(idx, figure.Materials, figure.Hand, figure.Body);
                // The catsuit is the skin itself: the base layer under clothes would show through it.
                figure.BaseLayer?.SetActive(idx != 1);
                break;
            case 3:
                figure.Head?.SetActive(!HairCoveringHead.Contains(idx));
                break;
        }

        var model = idx < 0 ? null : Attach(templates, idx, point, figure.BoneRoot);
        if (model != null && type == 4)
        {
            model.Transform.LocalScale = Vector3.One;
        }

        return model;
    }

    public static void Remove(Transform point)
    {
        if (point.SceneObject.Children.Count > 0)
        {
            point.SceneObject.Children[0].Destroy();
        }
    }

    public static SceneObject? Attach(List<SceneObject> templates, int idx, Transform point, Transform boneRoot)
    {
        if (idx < 0 || idx >= templates.Count)
        {
            return null;
        }

        var model = templates[idx].Clone(point.SceneObject);
        model.SetActive(true);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        var skins = new List<SkinnedMeshRenderer>();
        model.GetComponentsInChildren(skins, includeInactive: true);
        var bones = SkinnedMeshRenderer.BonesUnder(boneRoot);
        foreach (var skin in skins)
        {
            skin.BindTo(boneRoot, bones);
        }

        return model;
    }

    // The skin material a pair of pants asks for: some outfits change the body or the hands.
    public static void ApplySkin(int pantsId, List<Material> materials, Renderer? hand, Renderer? body)
    {
        if (materials.Count < 3)
        {
            return;
        }

        switch (pantsId)
        {
            case 1:
                SetMaterial(hand, materials[1]);
                SetMaterial(body, materials[1]);
                break;
            case 4:
                SetMaterial(hand, materials[2]);
                break;
            default:
                SetMaterial(hand, materials[0]);
                SetMaterial(body, materials[0]);
                break;
        }
    }

    private static void SetMaterial(Renderer? r, Material m)
    {
        if (r != null)
        {
            r.Material = m;
        }
    }
}
