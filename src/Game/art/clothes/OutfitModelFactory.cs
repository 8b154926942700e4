using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Builds a template for every catalogue item: a scene object kept under an inactive holder, whose
// skinned meshes are made on the character skeleton. Wearing one is copying it under an
// attachment point and binding it (its updateAllrootbone does that with the character's root
// bone). Templates are built on first use; meshes and materials are shared process-wide.
public sealed class OutfitModelFactory
{
    public const string HolderName = "OutfitTemplates";

    private static readonly Dictionary<(int, int, string), (Mesh Mesh, bool Printed)> _meshes = new();
    private readonly Dictionary<(int, int), SceneObject> _templates = new();

    public OutfitModelFactory(SceneObject parent, ItemCatalogue items)
    {
        Items = items;
        Holder = parent.Scene.Create(HolderName, parent);
        Holder.SetActive(false);
    }

    public ItemCatalogue Items { get; }

    // Inactive, so nothing under it is drawn or updated; its children are the templates.
    public SceneObject Holder { get; }

    public static readonly IReadOnlyList<string> CategoryNames = ContentRules.CategoryNames;

    public CatalogueItem? Item(int category, int id)
    {
        var list = Items.ListOf(category);
        return list is not null && id >= 0 && id < list.Count ? list[id] : null;
    }

    public static string TemplateName(int category, int id) => $"{ContentRules.CategoryNames[category]}_{id}";

    // The template of one item, or null for an unknown one.
    public SceneObject? Template(int category, int id)
    {
        if (_templates.TryGetValue((category, id), out var template))
        {
            return template;
        }

        var item = Item(category, id);
        if (item is null)
        {
            return null;
        }

        template = Holder.Scene.Create(TemplateName(category, id), Holder);
        var binder = template.AddComponent(new updateAllrootbone());
        var (mesh, printed) = Built(item);
        var part = Holder.Scene.Create(mesh.Name, template);
        var renderer = part.AddComponent(new SkinnedMeshRenderer { Mesh = mesh, Material = OutfitMaterials.For(item, printed) });
        binder.listSkin.Add(renderer);
        binder.listUdBones.Add(part.AddComponent(new UpdateRootBone()));
        if (JewelryModels.SitsOnHair(item))
        {
            template.AddComponent(new HeadpieceSeating { Item = item, Renderer = renderer });
        }

        if (category == CharacterRig.Shoes && ShoeModels.HeelHeight(item) > 0)
        {
            template.AddComponent(new HeelLift { Lift = ShoeModels.HeelHeight(item) });
        }

        _templates[(category, id)] = template;
        return template;
    }

    // Every template of a category, indexed by item id: the game's model lists (pfShirt, pfPants...).
    public List<SceneObject> Templates(int category) =>
        Enumerable.Range(0, Items.ListOf(category)?.Count ?? 0).Select(id => Template(category, id)!).ToList();

    // The mesh of one item, built once per process.
    public static Mesh MeshFor(CatalogueItem item) => Built(item).Mesh;

    // The material a worn copy of the item uses.
    public static RunwayRivals.Engine.Rendering.Material MaterialFor(CatalogueItem item) => OutfitMaterials.For(item, Built(item).Printed);

    private static (Mesh Mesh, bool Printed) Built(CatalogueItem item)
    {
        var key = (item.types, item.ID, item.style + item.main + item.accent + item.pattern);
        lock (_meshes)
        {
            if (!_meshes.TryGetValue(key, out var built))
            {
                built = BuildMesh(item);
                _meshes[key] = built;
            }

            return built;
        }
    }

    // The mesh of an item and whether it wears the item's print, built afresh.
    public static (Mesh Mesh, bool Printed) BuildMesh(CatalogueItem item)
    {
        var g = new GarmentBuilder(item);
        switch (item.types)
        {
            case 0:
                ShirtModels.Build(g);
                break;
            case 1:
                PantsModels.Build(g);
                break;
            case 2:
                ShoeModels.Build(g);
                break;
            case 3:
                HairModels.Build(g);
                break;
            case 4:
                JewelryModels.Build(g);
                break;
        }

        var category = item.types >= 0 && item.types < ContentRules.CategoryNames.Length ? ContentRules.CategoryNames[item.types] : "item";
        return (g.Build($"{category}_{item.ID}_{item.style}"), g.Textured);
    }
}
