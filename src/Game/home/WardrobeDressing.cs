namespace RunwayRivals.Game;

// Puts one wardrobe item on the doll: an outfit is dressed, an effect streams from the feet of a
// running doll, a finish is performed, make-up goes on the face.
public static class WardrobeDressing
{
    public static void Wear(ChangerSkins? doll, WardrobeCategory category, int id)
    {
        if (doll == null)
        {
            return;
        }

        switch (category)
        {
            case WardrobeCategory.Effect:
                doll.WearEffect(id);
                doll.anim?.CrossFade("run", 0.2f);
                doll.SpawnerEffect();
                break;
            case WardrobeCategory.Finish:
                doll.WearEffect(0);
                doll.WearAction(id);
                break;
            case WardrobeCategory.MakeUp:
                doll.WearFace(id);
                break;
            default:
                doll.Wear(id, (int)category);
                break;
        }
    }
}
