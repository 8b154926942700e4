namespace RunwayRivals.Game;

// The journey scene (list position 6).
public static class JourneySceneBuilder
{
    public static void Build(Scene scene)
    {
        PlainSceneBuilder.Build(scene, "JOURNEY", "Decorate rooms with tickets and keep the memories.", "btnBack", "BACK",
            () => scene.Context.Scenes.LoadScene(SceneList.GamePlay));
        scene.Create("JourneyVisit").AddComponent<JourneyVisit>();
    }
}
