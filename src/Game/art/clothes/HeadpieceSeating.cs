using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Sits on a crown or tiara: whatever the look is dressed through, once worn it finds the hair (and
// the bare crop) its wearer has on now and wears the piece as built over them, and again whenever
// the hair is changed under it, so it rests on the hair instead of cutting into a puff.
public sealed class HeadpieceSeating : Component
{
    private static readonly Dictionary<(CatalogueItem, Mesh?, Mesh?), Mesh> _seated = new();

    private Mesh? _hair;
    private Mesh? _crop;
    private bool _seatedOnce;

    public CatalogueItem Item { get; set; } = null!;

    public SkinnedMeshRenderer Renderer { get; set; } = null!;

    // The piece as it sits over a hair style and a crop (either may be missing), built once.
    public static Mesh SeatedMesh(CatalogueItem item, Mesh? hair, Mesh? crop)
    {
        lock (_seated)
        {
            if (!_seated.TryGetValue((item, hair, crop), out var mesh))
            {
                var g = new GarmentBuilder(item);
                JewelryModels.Build(g, new HeadSurface(new[] { hair, crop, BodyMeshes.Head() }.OfType<Mesh>()));
                mesh = g.Build($"{ContentRules.CategoryNames[item.types]}_{item.ID}_{item.style}_seated");
                _seated[(item, hair, crop)] = mesh;
            }

            return mesh;
        }
    }

    protected override void LateUpdate()
    {
        // Worn pieces sit under an attachment point of the character's root.
        var rig = SceneObject.Parent?.Parent?.GetComponent<CharacterRig>();
        if (rig is null || Renderer is null)
        {
            return;
        }

        var hair = MeshOf(rig.Worn(CharacterRig.Hair));
        var crop = rig.BareHead is { } bare && bare.ActiveSelf ? MeshOf(bare) : null;
        if (_seatedOnce && hair == _hair && crop == _crop)
        {
            return;
        }

        _seatedOnce = true;
        _hair = hair;
        _crop = crop;
        Renderer.Mesh = SeatedMesh(Item, hair, crop);
    }

    private static Mesh? MeshOf(SceneObject? worn)
    {
        if (worn is null)
        {
            return null;
        }

        var renderers = new List<SkinnedMeshRenderer>();
        worn.GetComponentsInChildren(renderers, includeInactive: false);
        return renderers.Count > 0 ? renderers[0].Mesh : null;
    }
}
