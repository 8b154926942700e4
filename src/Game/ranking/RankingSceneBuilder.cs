namespace RunwayRivals.Game;

// The ranking scene. The ladder screens come later; the run's effect on the save flags is already real.
public static class RankingSceneBuilder
{
    public static void Build(Scene scene)
    {
        PlainSceneBuilder.Build(scene, "RANKING", "Your stars move you up the ladder of 500 places.", "btnNext", "NEXT",
            () => scene.Context.Scenes.LoadScene(SceneList.GamePlay));
        scene.Create("RankingRun").AddComponent<RankingRunFlags>();
    }
}
