namespace RunwayRivals.Game;

// The outfit-shaping bonus stage. Its sliders come later; leaving it already sends the player on to the ranking.
public static class CustomShapeSceneBuilder
{
    public static void Build(Scene scene)
    {
        PlainSceneBuilder.Build(scene, "BONUS STAGE", "Shape the outfit to match the look!", "btnNext", "NEXT",
            () => scene.Context.Scenes.LoadScene(SceneList.TransitIndex));
        scene.Create("BonusStage").AddComponent<BonusStageFlags>();
    }
}
