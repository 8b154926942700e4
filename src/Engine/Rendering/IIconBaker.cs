using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Rendering;

/// <summary>Turns a model into a picture the UI can show by name.</summary>
public interface IIconBaker
{
    /// <summary>
    /// Renders <paramref name="template"/> (active or not, skinned meshes in their bind pose) from a
    /// three-quarter view with soft light on a transparent background, <paramref name="size"/>
    /// pixels square, and registers it in <see cref="SpriteLibrary.Shared"/> as
    /// <paramref name="spriteName"/>. False when nothing was registered (no host can draw, or the
    /// model has nothing to draw).
    /// </summary>
    bool Bake(SceneObject template, string spriteName, int size = 256);

    /// <summary>
    /// The same icon in two halves: the model is drawn now, and the returned finish, called on a
    /// later frame, reads the picture back and registers it, so neither half waits on the other.
    /// The template is free to change or go once this returns. The finish answers as
    /// <see cref="Bake"/> does. A baker that cannot split does it all now.
    /// </summary>
    Func<bool> BakeLater(SceneObject template, string spriteName, int size = 256)
    {
        bool baked = Bake(template, spriteName, size);
        return () => baked;
    }

    /// <summary>
    /// Whether <paramref name="template"/> can be drawn without making a texture on the spot: the
    /// pictures of its materials are made, and those not asked for yet are started off the main
    /// thread now. A baker with nothing to wait for is always ready.
    /// </summary>
    bool IsReady(SceneObject template) => true;

    /// <summary>The same for one material another model lends the icon (a wearer's skin).</summary>
    bool IsReady(Material material) => true;
}
