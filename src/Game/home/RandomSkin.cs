using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Gives an extra character of the ranking run a look of its own: a random hair, random shoes and
// one of the clothing colours. The catalogues are handed over by the ranking scene that owns them.
public class RandomSkin : Component
{
    public Transform? trs;
    public Transform? trsShoes;
    public Transform? skinnedMeshplayer;
    public Renderer? SkinCoat;
    public Renderer? SkinPants;
    public List<SceneObject> hairModels = new();
    public List<SceneObject> shoeModels = new();
    public List<Material> materialsShirts = new();
    public List<Material> materialsPain = new();

    // The look drawn at start: hair, shoes and clothing colour, by index into the catalogues.
    public int idxHair = -1;
    public int idxShoes = -1;
    public int idxColor = -1;

    // True once the look is drawn; a figure given its slots later is dressed with Dress().
    public bool Drawn { get; private set; }

    protected override void Start()
    {
        var random = Context.Random;
        idxHair = random.Range(0, hairModels.Count);
        idxShoes = random.Range(0, shoeModels.Count);
        idxColor = random.Range(0, materialsShirts.Count);
        Drawn = true;
        Dress();
    }

    // Puts the drawn look on whatever slots the figure has now.
    public void Dress()
    {
        Wear(0, idxHair);
        Wear(1, idxShoes);
        SelectWear(idxColor);
    }

    public void Wear(int type, int idx)
    {
        var (slot, models) = type == 0 ? (trs, hairModels) : (trsShoes, shoeModels);
        if (slot == null || skinnedMeshplayer == null || idx < 0 || idx >= models.Count)
        {
            return;
        }

        OutfitWearing.Remove(slot);
        OutfitWearing.Attach(models, idx, slot, skinnedMeshplayer);
    }

    public void SelectWear(int x)
    {
        if (x < 0 || x >= materialsShirts.Count)
        {
            return;
        }

        if (SkinCoat != null)
        {
            SkinCoat.Material = materialsShirts[x];
        }

        if (SkinPants != null && x < materialsPain.Count)
        {
            SkinPants.Material = materialsPain[x];
        }
    }
}
