namespace RunwayRivals.Game;

// Puts the game into a running engine: the scene list, the statics of a fresh launch, the first scene.
public static class GameBoot
{
    // Hooks for the live services that sit in the start-up scene's container (ad layer and friends).
    public static Action<SceneObject>? AddLiveServices = LiveServicesBuilder.Build;

    // Per-scene statics that must not leak into the next scene.
    private static readonly List<Action> SceneResets = new();

    public static void RegisterSceneReset(Action reset)
    {
        if (!SceneResets.Contains(reset))
        {
            SceneResets.Add(reset);
        }
    }

    public static void RegisterScenes(EngineContext context)
    {
        var scenes = context.Scenes;
        scenes.Register(SceneList.StartupIndex, SceneList.Startup, StartupSceneBuilder.Build);
        scenes.Register(SceneList.GamePlayIndex, SceneList.GamePlay, GamePlaySceneBuilder.Build);
        scenes.Register(SceneList.TransitIndex, SceneList.Transit, TransitSceneBuilder.Build);
        scenes.Register(SceneList.RankingIndex, SceneList.Ranking, RankingSceneBuilder.Build);
        scenes.Register(SceneList.CustomShapeIndex, SceneList.CustomShape, CustomShapeSceneBuilder.Build);
        scenes.Register(SceneList.WardrobeIndex, SceneList.Wardrobe, WardrobeSceneBuilder.Build);
        scenes.Register(SceneList.JourneyIndex, SceneList.Journey, JourneySceneBuilder.Build);
        scenes.SceneUnloaded += _ =>
        {
            foreach (var reset in SceneResets)
            {
                reset();
            }
        };
    }

    // A new launch: every static starts over, then the start-up scene opens.
    public static void Launch(EngineContext context)
    {
        ResetLaunchStatics();
        RegisterArt();
        RegisterScenes(context);
        context.Scenes.OpenFirst(SceneList.StartupIndex);
    }

    // --gallery: the same start-up of statics, art and scenes, then the art review scene instead of the game.
    public static void LaunchGallery(EngineContext context)
    {
        ResetLaunchStatics();
        RegisterArt();
        RegisterScenes(context);
        context.Scenes.Register(GalleryScene.Index, GalleryScene.Name, GalleryScene.Build);
        context.Scenes.OpenFirst(GalleryScene.Index);
    }

    // Pictures the UI names; registering twice just replaces them.
    private static void RegisterArt()
    {
        GameIcons.RegisterAll(RunwayRivals.Engine.Rendering.SpriteLibrary.Shared);
        MoveIcons.RegisterAll(RunwayRivals.Engine.Rendering.SpriteLibrary.Shared);
    }

    public static void ResetLaunchStatics()
    {
        Config.ResetSwitches();
        DataUserIngame.ResetStatics();
        AnalyticsManager.ResetStatics();
        AdsController.ResetStatics();
        NetworkController.ResetStatics();
        SystemPanel.ResetStatics();
        RemoteConfigManager.ResetStatics();
        MusicandSound.ResetStatics();
        SplashScene.NetworkCheck = null;
        SetUpItem.ResetStatics();
        RatePromptTiming.ResetStatics();
        VideoNotice.ResetStatics();
        foreach (var reset in SceneResets)
        {
            reset();
        }
    }
}
