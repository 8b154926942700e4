using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The icons of the catalogue's items, rendered from their own models into the shared sprite
// library under the names the catalogue gives them ("item/<category>/<id>"), for the choice
// buttons, the wardrobe and the gallery. Without a drawing host nothing is registered.
public static class ItemIconSet
{
    public const int Size = 256;

    public static string SpriteName(int category, int id) => $"item/{category}/{id}";

    // Bakes every item that has a model; returns how many icons were registered.
    public static int BakeAll(IIconBaker baker, OutfitModelFactory outfits)
    {
        if (!RenderServices.CanDraw)
        {
            return 0;
        }

        int baked = 0;
        foreach (var (category, id) in Items(outfits.Items))
        {
            if (Bake(baker, outfits, category, id))
            {
                baked++;
            }
        }

        EngineContext.Current?.Log.Event("icons", $"baked={baked}");
        return baked;
    }

    // Every item of the catalogue, category by category.
    public static IEnumerable<(int Category, int Id)> Items(ItemCatalogue items) =>
        Enumerable.Range(0, OutfitModelFactory.CategoryNames.Count)
            .SelectMany(c => Enumerable.Range(0, items.ListOf(c)?.Count ?? 0).Select(id => (c, id)));

    // One item's icon, under the sprite name the catalogue gives it; false when it has no model.
    public static bool Bake(IIconBaker baker, OutfitModelFactory outfits, int category, int id) =>
        BakeLater(baker, outfits, category, id)();

    // Whether the icon can be drawn without making a texture in the frame: its template's and, for
    // a skin swap, the borrowed skin's; those not started yet are started off the main thread.
    public static bool IsReady(IIconBaker baker, OutfitModelFactory outfits, int category, int id)
    {
        var list = outfits.Items.ListOf(category);
        if (list is null || id < 0 || id >= list.Count || outfits.Template(category, id) is not { } template)
        {
            return true;
        }

        bool ready = baker.IsReady(template);
        if (list[id].skinMaterial is 1 or 2)
        {
            ready &= baker.IsReady(CharacterMaterials.SkinSet(CharacterLook.Player.Tone, outfits.Items)[list[id].skinMaterial]);
        }

        return ready;
    }

    // The same icon drawn now and finished by the returned call on a later frame.
    public static Func<bool> BakeLater(IIconBaker baker, OutfitModelFactory outfits, int category, int id)
    {
        var list = outfits.Items.ListOf(category);
        if (list is null || id < 0 || id >= list.Count)
        {
            return static () => false;
        }

        var template = outfits.Template(category, id);
        var name = list[id].sprite.Length > 0 ? list[id].sprite : SpriteName(category, id);
        if (template is null)
        {
            return static () => false;
        }

        if (list[id].skinMaterial is not (1 or 2))
        {
            return baker.BakeLater(template, name, Size);
        }

        // A catsuit or a pair of gloves is the wearer's own skin swapped for the fabric: on its
        // own the template holds only the trims, so the icon borrows a body (or hands) in it.
        var subject = outfits.Holder.Scene.Create("IconSubject", outfits.Holder);
        try
        {
            template.Clone(subject);
            int kind = list[id].skinMaterial;
            var skin = outfits.Holder.Scene.Create("Skin", subject);
            skin.AddComponent(new SkinnedMeshRenderer
            {
                Mesh = kind == 1 ? BodyMeshes.Body() : BodyMeshes.Hands(),
                Material = CharacterMaterials.SkinSet(CharacterLook.Player.Tone, outfits.Items)[kind],
            });
            return baker.BakeLater(subject, name, Size);
        }
        finally
        {
            subject.Destroy();
        }
    }
}
