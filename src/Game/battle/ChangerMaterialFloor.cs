using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Dresses the start platform and the runway in the level's floor material.
public class ChangerMaterialFloor : Component
{
    public static ChangerMaterialFloor? Instance;

    // Each piece has two material slots: the start platform takes (floor, base), the runway (base, floor).
    public RunwayPiece? FloorStart;
    public List<RunwayPiece> mesh = new();
    public List<Material> materialfloor = new();
    public Material? floorMaterial;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void StarChanger(int x)
    {
        if (x < 1 || x > materialfloor.Count || floorMaterial == null)
        {
            Context.Log.Warning($"floor {x} is not one of the {materialfloor.Count} floor looks");
            return;
        }

        var floor = materialfloor[x - 1];
        FloorStart?.SetMaterials(floor, floorMaterial);
        foreach (var piece in mesh)
        {
            piece.SetMaterials(floorMaterial, floor);
        }
    }
}
