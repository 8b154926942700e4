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
        for (int c = 0; c < OutfitModelFactory.CategoryNames.Count; c++)
        {
            var list = outfits.Items.ListOf(c);
            if (list is null)
            {
                continue;
            }

            for (int id = 0; id < list.Count; id++)
            {
                var template = outfits.Template(c, id);
                var name = list[id].sprite.Length > 0 ? list[id].sprite : SpriteName(c, id);
                if (template is not null && baker.Bake(template, name, Size))
                {
                    baked++;
                }
            }
        }

        EngineContext.Current?.Log.Event("icons", $"baked={baked}");
        return baked;
    }

    // The same for a scene that has no outfit factory of its own: the templates are built in a
    // holder that is thrown away again once the icons exist.
    public static int BakeAll(IIconBaker baker, Scene scene)
    {
        if (!RenderServices.CanDraw)
        {
            return 0;
        }

        var holder = scene.Create("IconTemplates");
        try
        {
            return BakeAll(baker, new OutfitModelFactory(holder, DataUserIngame.Content.ItemTable));
        }
        finally
        {
            holder.Destroy();
        }
    }
}
