namespace RunwayRivals.Game;

// One picture for the studio: who sits, what she wears (an item id per category, -1 for none),
// her make-up and pose, and whether only her face is shown.
public sealed record PictureOrder(string Sprite, CharacterLook Look, int[] Pieces, int Makeup, string Pose, float PoseTime, bool FaceOnly = false)
{
    // A wardrobe outfit's pieces, with shoes so the figure is not barefoot.
    public static int[] OutfitPieces(SkinLook look, int shoes = 0)
    {
        var pieces = new[] { -1, -1, shoes, -1, -1 };
        foreach (var (category, id) in WardrobeLooks.Pieces(look))
        {
            pieces[category] = id;
        }

        return pieces;
    }
}
