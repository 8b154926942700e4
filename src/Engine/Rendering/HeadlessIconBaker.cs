using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Rendering;

/// <summary>Without a window nothing is drawn, so no icon is registered; the UI shows no picture there anyway.</summary>
public sealed class HeadlessIconBaker : IIconBaker
{
    /// <summary>Registers nothing and says so.</summary>
    public bool Bake(SceneObject template, string spriteName, int size = 256) => false;
}
