namespace RunwayRivals.Game;

// The wardrobe's outfits as catalogue pieces: each basic, star and premium look names its shirt,
// pants and hair (basic looks share one hair). The doll dresser's model lists come from here, in
// outfit-id order, as templates of the same factory the battle uses.
public sealed class WardrobeLooks
{
    // The hair every basic outfit wears: a high ponytail, neat enough for every everyday look.
    public const int BasicHair = 8;

    public List<SceneObject?> ShirtsBasic { get; } = new();
    public List<SceneObject?> PantsBasic { get; } = new();
    public SceneObject? HairBasic { get; private set; }
    public List<SceneObject?> ShirtsStar { get; } = new();
    public List<SceneObject?> PantsStar { get; } = new();
    public List<SceneObject?> HairStar { get; } = new();
    public List<SceneObject?> ShirtsPremium { get; } = new();
    public List<SceneObject?> PantsPremium { get; } = new();
    public List<SceneObject?> HairPremium { get; } = new();

    // The catalogue pieces of a look: (category, id), shirt, pants, hair; -1 where it has none.
    public static (int Category, int Id)[] Pieces(SkinLook look) => new[]
    {
        (CharacterRig.Shirt, look.shirt),
        (CharacterRig.Pants, look.pants),
        (CharacterRig.Hair, look.group == "basic" && look.hair < 0 ? BasicHair : look.hair),
    };

    public static WardrobeLooks Build(OutfitModelFactory outfits, SkinContent skins)
    {
        var result = new WardrobeLooks { HairBasic = outfits.Template(CharacterRig.Hair, BasicHair) };
        Fill(outfits, skins, "basic", skins.DataSkinsbasic.Count, result.ShirtsBasic, result.PantsBasic, null);
        Fill(outfits, skins, "star", skins.DataSkinsStar.Count, result.ShirtsStar, result.PantsStar, result.HairStar);
        Fill(outfits, skins, "premium", skins.DataSkinsPremium.Count, result.ShirtsPremium, result.PantsPremium, result.HairPremium);
        return result;
    }

    private static void Fill(OutfitModelFactory outfits, SkinContent skins, string group, int count, List<SceneObject?> shirts, List<SceneObject?> pants, List<SceneObject?>? hair)
    {
        for (var id = 0; id < count; id++)
        {
            var look = skins.looks.FirstOrDefault(l => l.group == group && l.id == id);
            shirts.Add(look is null ? null : outfits.Template(CharacterRig.Shirt, look.shirt));
            pants.Add(look is null ? null : outfits.Template(CharacterRig.Pants, look.pants));
            hair?.Add(look is null ? null : outfits.Template(CharacterRig.Hair, look.hair));
        }
    }

    // Dresses a character in a whole look, the way the battle dresses it piece by piece.
    public static void Dress(CharacterRig rig, OutfitModelFactory outfits, SkinLook look)
    {
        foreach (var (category, id) in Pieces(look))
        {
            rig.Wear(category, id, outfits);
        }
    }
}
