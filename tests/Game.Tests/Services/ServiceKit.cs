using System.Text.Json.Nodes;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.Storage;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Game.Tests.Services;

// Launches the whole game with the live services set up as a test needs them, and reads what they sent.
public static class ServiceKit
{
    public static GameHarness Launch(Action? configure = null, PreferenceStore? prefs = null, DateTime? now = null, bool consented = true, bool watched = true)
    {
        prefs ??= new PreferenceStore();
        if (consented)
        {
            prefs.SetInt(AdsController.SHOW_GDPR, 1);
        }

        var game = new GameHarness(prefs, now, launch: false, watched: watched);
        configure?.Invoke();
        GameBoot.Launch(game.Context);
        return game;
    }

    public static SceneObject? Find(GameHarness game, string name) =>
        game.Context.Scenes.ActiveScene?.FindActive(name) ?? game.Context.Scenes.PersistentScene.FindActive(name);

    // A press and a release at the centre of the named object, as a finger would.
    public static void Tap(GameHarness game, string name)
    {
        var o = Find(game, name) ?? throw new InvalidOperationException($"'{name}' is not on screen");
        game.Context.Input.QueueTap(o.GetComponent<RectTransform>()!.WorldRect.Center);
        game.Frames(3);
    }

    public static List<JsonObject> Events() => Lines(((LocalAnalyticsClient)GameServices.Analytics).Writer);

    public static List<JsonObject> Attribution() => Lines(((LocalAttributionClient)GameServices.Attribution).Writer);

    public static List<string> Names(IEnumerable<JsonObject> lines) =>
        lines.Where(l => l["name"] != null).Select(l => (string)l["name"]!).ToList();

    private static List<JsonObject> Lines(JsonLinesWriter writer) =>
        writer.Lines.Select(l => (JsonObject)JsonNode.Parse(l)!).ToList();
}
