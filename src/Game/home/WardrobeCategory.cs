namespace RunwayRivals.Game;

// The six kinds of wardrobe entry, each with its own owned list and selection in the save.
public enum WardrobeCategory
{
    Basic,
    Star,
    Premium,
    Effect,
    Finish,
    MakeUp,
}
