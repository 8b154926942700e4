using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The shaping garments are built once per process: every visit to the stage shares the meshes
// (each renderer keeps its own morph weights).
public static class ShapingMeshes
{
    private static readonly Dictionary<(int Id, int Garment, bool Finished), Mesh> Cache = new();

    public static Mesh Get(CatalogueItem item, int garment, bool finished)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((item.ID, garment, finished), out var mesh))
            {
                var cloth = finished ? item : ShapeStages.Toile(item);
                mesh = garment switch
                {
                    ShapeStages.Coat => ShapingGarments.Coat(cloth, finished),
                    ShapeStages.Pants => ShapingGarments.Pants(cloth, finished),
                    _ => ShapingGarments.Dress(cloth, finished),
                };
                Cache[(item.ID, garment, finished)] = mesh;
            }

            return mesh;
        }
    }
}
