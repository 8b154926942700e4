/*
 * Checks when a sponsor billboard in a small hand-built scene lights up, which takes both a
 * running ad service and a camera. Battle registers and opens the scene, with or without a tagged
 * main camera, and returns the objects the tests then act on. The tests step frames or hand over a
 * camera and read the placement's state.
 */
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Services;

public class InSceneAdsTests
{
    private static (GameHarness Game, InSceneAdsSetup Setup, InSceneAdPlacement Billboard, SceneObject Event) Battle(bool withCamera)
    {
        var game = new GameHarness(launch: false);
        // The scene builder below fills these three locals while OpenFirst runs, so they must not
        // be read before that call.
        InSceneAdsSetup setup = null!;
        InSceneAdPlacement billboard = null!;
        SceneObject eventCamera = null!;
        game.Context.Scenes.Register(0, "Runway", s =>
        {
            if (withCamera)
            {
                s.Create("Main Camera").Tag = InSceneAdsSetup.MainCameraTag;
            }

            eventCamera = s.Create("Event Camera");
            billboard = SponsorBillboard.Build(s, new System.Numerics.Vector3(4, 0, 12), -90);
            setup = s.Create("InSceneAds").AddComponent<InSceneAdsSetup>();
        });
        game.Context.Scenes.OpenFirst(0);
        return (game, setup, billboard, eventCamera);
    }

    [Fact]
    public void The_billboard_shows_its_sponsor_once_the_service_runs_with_the_main_camera()
    {
        var (game, _, billboard, _) = Battle(withCamera: true);
        // The game arrives inside a tuple, so it needs a using variable of its own to be disposed.
        using var _g = game;
        Assert.False(billboard.IsShown);
        game.Frames(2);
        Assert.True(billboard.IsShown);
        Assert.True(billboard.label!.Enabled);
        Assert.Equal("Main Camera", GameServices.InSceneAds.Camera?.Name);
    }

    [Fact]
    public void Without_a_camera_the_placement_stays_dark_until_one_is_handed_over()
    {
        var (game, setup, billboard, eventCamera) = Battle(withCamera: false);
        using var _g = game;
        game.Frames(2);
        Assert.False(billboard.IsShown);

        setup.SetSwitchCamera(eventCamera);
        Assert.True(billboard.IsShown);
        // The camera is destroyed before null is handed over, so the placement has to go dark
        // without a living camera to fall back on.
        eventCamera.Destroy();
        setup.SetSwitchCamera(null);
        Assert.False(billboard.IsShown);
    }
}
