using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// A runway mesh with two material slots, drawn as two renderers.
public class RunwayPiece : Component
{
    public Renderer? slot0;
    public Renderer? slot1;

    public void SetMaterials(Material first, Material second)
    {
        if (slot0 != null)
        {
            slot0.Material = first;
        }

        if (slot1 != null)
        {
            slot1.Material = second;
        }
    }
}
