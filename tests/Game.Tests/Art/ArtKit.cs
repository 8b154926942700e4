/*
 * Sets up an engine context without a scene file, gives tests a root object to build characters
 * under, and steps frames on demand. Static helpers list the catalogue's items as theory data and
 * collect skinned renderers below an object. Dispose the kit after use, since it owns the context.
 */
using RunwayRivals.Engine;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Art;

// A live engine with the packed catalogue and an outfit factory, for building characters and
// templates the way a scene would.
public sealed class ArtKit : IDisposable
{
    /// <summary>
    /// The order matters: the root needs the context's persistent scene, and the outfit factory
    /// needs both the root and the item table.
    /// </summary>
    public ArtKit()
    {
        Context = new EngineContext();
        World = new SceneObject("World", Context.Scenes.PersistentScene);
        Content = ContentCatalog.LoadEmbedded();
        Outfits = new OutfitModelFactory(World, Content.ItemTable);
    }

    public EngineContext Context { get; }
    public SceneObject World { get; }
    public ContentCatalog Content { get; }
    public OutfitModelFactory Outfits { get; }

    public CharacterRig Character(CharacterLook? look = null, AnimationRole role = AnimationRole.Standard) =>
        CharacterFactory.Create(World, look, Content.ItemTable, role: role);

    public void Frames(int count, float step = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Context.RunOneFrame(step);
        }
    }

    /// <summary>
    /// Static, as theory data is gathered without a kit, so it loads a catalogue of its own.
    /// </summary>
    public static IEnumerable<object[]> AllItems()
    {
        var content = ContentCatalog.LoadEmbedded();
        for (var category = 0; category < ContentRules.CategoryNames.Length; category++)
        {
            foreach (var item in content.Items(category))
            {
                yield return new object[] { category, item.ID };
            }
        }
    }

    /// <summary>
    /// Inactive objects are included by default, so hidden parts are found too.
    /// </summary>
    public static List<SkinnedMeshRenderer> Renderers(SceneObject root, bool includeInactive = true)
    {
        var list = new List<SkinnedMeshRenderer>();
        root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void Dispose() => Context.Dispose();
}
