using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The looks the ladder's figures draw from: hair and shoe models, and shirt and pants materials
// paired by index. One per ranking scene.
public class SelectSkinRanking : Component
{
    public static SelectSkinRanking? Instance;

    public List<SceneObject> hairModels = new();
    public List<SceneObject> shoeModels = new();
    public List<Material> materialsShirts = new();
    public List<Material> materialsPain = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // Hands the catalogues to a figure's dresser before it starts.
    public void Give(RandomSkin skin)
    {
        skin.hairModels = hairModels;
        skin.shoeModels = shoeModels;
        skin.materialsShirts = materialsShirts;
        skin.materialsPain = materialsPain;
    }
}
