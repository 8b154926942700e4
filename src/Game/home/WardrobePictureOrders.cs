namespace RunwayRivals.Game;

// What each wardrobe card's picture shows: an outfit worn by the doll in a pose, a finishing move
// caught at its peak, a make-up on her face. Effect pictures are painted (EffectPictures).
public static class WardrobePictureOrders
{
    // The moment of each finish that reads best in a still: the dance mid-step, every blow at its
    // impact (the clips strike half a second in, the side kick after its wind-up).
    private static readonly float[] FinishPeaks = [0.3f, 0.31f, 0.36f, 0.36f, 0.53f];

    public static void Place(PictureStudio studio, SkinContent skins)
    {
        var doll = CharacterLook.Player;
        Outfits(studio, skins, "basic", skins.DataSkinsbasic, doll);
        Outfits(studio, skins, "star", skins.DataSkinsStar, doll);
        Outfits(studio, skins, "premium", skins.DataSkinsPremium, doll);

        var everyday = skins.looks.FirstOrDefault(l => l.group == "basic" && l.id == 0);
        var pieces = everyday == null ? new[] { -1, -1, 0, 0, -1 } : PictureOrder.OutfitPieces(everyday);
        foreach (var entry in skins.DataFinish)
        {
            int id = entry.id;
            float peak = id >= 0 && id < FinishPeaks.Length ? FinishPeaks[id] : 0.45f;
            studio.Order(new PictureOrder(entry.imgicon, doll, pieces, 0, id.ToString(System.Globalization.CultureInfo.InvariantCulture), peak));
        }

        foreach (var entry in skins.DataMakeUp)
        {
            studio.Order(new PictureOrder(entry.imgicon, doll, pieces, entry.id, "idle", 0.2f, FaceOnly: true));
        }
    }

    private static void Outfits(PictureStudio studio, SkinContent skins, string group, List<SkinInfo> catalogue, CharacterLook doll)
    {
        for (int i = 0; i < catalogue.Count; i++)
        {
            int id = group == "premium" ? i : catalogue[i].id;
            var look = skins.looks.FirstOrDefault(l => l.group == group && l.id == id);
            if (look != null)
            {
                studio.Order(new PictureOrder(catalogue[i].imgicon, doll, PictureOrder.OutfitPieces(look), 0, "Pose1", 0.5f));
            }
        }
    }
}
