using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// One material per print and colour pair, shared by every copy of the garments that use it; plain
// garments carry their colours in the vertex colours and share a single material per finish.
public static class OutfitMaterials
{
    public static Material For(CatalogueItem item, bool printed = true)
    {
        var gloss = item.types == CharacterRig.Hair ? HairSheen.Gloss(item) : Gloss(item.pattern);
        if (!printed || PatternTextures.IsPlain(item.pattern))
        {
            return CharacterMaterials.Get($"Outfit/plain/{gloss:0.00}", () => new Material($"Outfit/plain/{gloss:0.00}") { Gloss = gloss, Rim = 0.4f });
        }

        var name = $"Outfit/{item.pattern}/{item.main}/{item.accent}";
        return CharacterMaterials.Get(name, () => new Material(name)
        {
            Texture = PatternTextures.Register(SpriteLibrary.Shared, item.pattern, item.main, item.accent),
            Gloss = gloss,
            Rim = 0.45f,
        });
    }

    // Shiny finishes catch the runway lights; fabrics stay soft.
    public static float Gloss(string pattern) => pattern switch
    {
        "metallic" or "patent" or "glossy" or "mirror" or "glass" or "crystal" or "diamonds" or "gems" => 0.6f,
        "satin" or "leather" or "sequins" or "glitter" or "pearls" or "lights" => 0.42f,
        "velvet" or "denim" or "crochet" or "fluffy" or "tulle" => 0.08f,
        _ => 0.18f,
    };
}
