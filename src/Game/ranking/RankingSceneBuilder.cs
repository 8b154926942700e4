namespace RunwayRivals.Game;

// The ranking scene: the ladder of 500 places with its crowd, the player's figure, the cameras,
// the bar and the result panel, run by ManagerRanking.
public static class RankingSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.Create("DataUserIngame").AddComponent<DataUserIngame>();
        var skins = scene.Create("SelectSkinRanking").AddComponent<SelectSkinRanking>();
        var controller = scene.Create("ManagerRanking");
        var manager = controller.AddComponent<ManagerRanking>();
        RankingWorldBuilder.Build(scene, manager, skins);
        RankingUiBuilder.Build(scene, manager);
    }
}
