namespace RunwayRivals.Game;

// What one make-up does to the painted face. Alphas are how strongly each layer covers the
// natural face: 0 leaves the tone's own lips and cheeks.
public sealed record MakeupLook(
    int Id,
    Color Lips,
    float LipsAlpha,
    Color Shadow,
    float ShadowAlpha,
    Color ShadowOuter,
    Color Blush,
    float BlushAlpha,
    float Lashes,
    bool Wing,
    bool Glitter)
{
    // How many make-ups the face knows; ids beyond wrap around so a new wardrobe entry still paints.
    public const int Count = 6;

    public static readonly IReadOnlyList<string> Names = new[] { "Natural", "Rosy Glow", "Smoky Eye", "Golden Hour", "Berry Pop", "Glitter Queen" };

    // The looks, coloured from the wardrobe's make-up entries (main and accent) when given,
    // otherwise from the same colours built in.
    public static MakeupLook ForId(int id, Color? main = null, Color? accent = null)
    {
        var recipe = ((id % Count) + Count) % Count;
        Color M(string fallback) => main ?? ArtColor.Hex(fallback);
        Color A(string fallback) => accent ?? ArtColor.Hex(fallback);
        return recipe switch
        {
            // A hint of colour on the lids, the lips a little rosier than bare.
            0 => new MakeupLook(id, A("#E8A598"), 0.35f, ArtColor.Hex("#C99A7A"), 0.22f, ArtColor.Hex("#B08060"), A("#E8A598"), 0.25f, 0.45f, false, false),
            1 => new MakeupLook(id, M("#FF8FAB"), 0.85f, ArtColor.Mix(M("#FF8FAB"), ArtColor.Hex("#FFFFFF"), 0.3f), 0.45f, M("#FF8FAB"), A("#FFC8DD"), 0.75f, 0.6f, false, false),
            2 => new MakeupLook(id, ArtColor.Hex("#C4787E"), 0.6f, M("#3D3D3D"), 0.85f, A("#7B2CBF"), ArtColor.Hex("#D8909A"), 0.25f, 1f, true, false),
            3 => new MakeupLook(id, ArtColor.Mix(A("#FF9F1C"), ArtColor.Hex("#E0506A"), 0.45f), 0.8f, M("#D4AF37"), 0.75f, A("#FF9F1C"), ArtColor.Hex("#F5A070"), 0.45f, 0.7f, false, true),
            4 => new MakeupLook(id, M("#B5179E"), 0.95f, A("#F72585"), 0.5f, M("#B5179E"), A("#F72585"), 0.4f, 0.8f, true, false),
            _ => new MakeupLook(id, ArtColor.Mix(A("#FF00FF"), ArtColor.Hex("#FF6FB5"), 0.4f), 0.9f, M("#C0C0C0"), 0.85f, A("#FF00FF"), ArtColor.Hex("#FFB3DA"), 0.45f, 1f, true, true),
        };
    }
}
