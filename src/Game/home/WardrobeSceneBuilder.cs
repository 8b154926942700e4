namespace RunwayRivals.Game;

// The wardrobe scene (list position 5).
public static class WardrobeSceneBuilder
{
    public static void Build(Scene scene) =>
        PlainSceneBuilder.Build(scene, "WARDROBE", "Outfits, walk effects, finishing moves and make-up.", "btnBack", "BACK",
            () => scene.Context.Scenes.LoadScene(SceneList.GamePlayIndex));
}
