using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Materials shared by every character of a look, so the renderer batches a crowd of dolls into a
// few draw calls and a make-up swap is just a material reference.
public static class CharacterMaterials
{
    private static readonly Dictionary<string, Material> _cache = new(StringComparer.Ordinal);

    public static Material Get(string name, Func<Material> make)
    {
        lock (_cache)
        {
            if (!_cache.TryGetValue(name, out var m))
            {
                m = make();
                _cache[name] = m;
            }

            return m;
        }
    }

    // Skin: the tone lives in the material colour, the body mesh is white. A share of the skin's
    // own colour glows through the shade, so the side away from the key light stays warm and the
    // light wraps softly round a cheek or an arm instead of ending in a hard dark edge. The face
    // and the body share every one of these values, so the head and the neck shade as one skin.
    public const float SkinGlow = 0.2f;
    public const float SkinRim = 0.26f;
    public const float SkinGloss = 0.1f;

    public static Material Skin(SkinTone tone) => Get($"Skin/{tone.Name}", () => new Material($"Skin/{tone.Name}")
    {
        Color = tone.Skin,
        Emission = SkinGlow,
        Rim = SkinRim,
        Gloss = SkinGloss,
    });

    // The three skin materials a character swaps between: [0] its skin, [1] the skin under the
    // pants that dress the whole body (a catsuit), [2] the hands under the pants that bring gloves.
    public static List<Material> SkinSet(SkinTone tone, ItemCatalogue? items = null)
    {
        var set = new List<Material> { Skin(tone) };
        for (var kind = 1; kind <= 2; kind++)
        {
            var pants = items?.listPants.FirstOrDefault(p => p.skinMaterial == kind);
            var main = pants is null ? (kind == 1 ? "#C9A227" : "#1B1B1B") : pants.main;
            var pattern = pants?.pattern ?? (kind == 1 ? "glitter" : "leather");
            var colour = ArtColor.Readable(ArtColor.Hex(main));
            var name = $"Skin/{tone.Name}/{kind}/{main}/{pattern}";
            set.Add(Get(name, () => new Material(name)
            {
                Color = colour,
                Texture = PatternTextures.Register(SpriteLibrary.Shared, pattern, "#FFFFFF", "#DDDDDD", tint: true),
                Rim = 0.45f,
                Gloss = pattern is "leather" or "glitter" or "patent" ? 0.5f : 0.2f,
            }));
        }

        return set;
    }

    public static Material Face(CharacterLook look, MakeupLook makeup)
    {
        var sprite = FaceTexture.Register(SpriteLibrary.Shared, look, makeup);
        return Get($"Face/{look.Name}/{makeup.Id}", () => new Material($"Face/{look.Name}/{makeup.Id}")
        {
            Texture = sprite,
            Emission = SkinGlow,
            Rim = SkinRim,
            Gloss = SkinGloss,
        });
    }

    // The base layer's colours are in its vertex colours.
    public static Material BaseLayer { get; } = new("BaseLayer") { Rim = 0.35f, Gloss = 0.2f };

    // Hair takes its colour from vertex colours; a little more gloss than skin.
    public static Material Hair { get; } = new("Hair") { Rim = 0.4f, Gloss = 0.35f };
}
