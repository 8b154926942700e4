using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// A name plate over a show spot: the plate, the name and the stars total.
public sealed class NamePlate : Component
{
    public WorldText txtName = null!;
    public WorldText txtStars = null!;
}
