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
}
