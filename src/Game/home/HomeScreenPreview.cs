/*
 * Fills the gem, ticket and battle labels once, at start, from the player's game data, and makes
 * the start button load the transit scene. Targets are found by object name, and a missing object
 * or component is skipped silently.
 */
namespace RunwayRivals.Game;

// Shows the balances and the next battle on the home screen until its full controller arrives.
public class HomeScreenPreview : Component
{
    protected override void Start()
    {
        var data = DataUserIngame.gameData;
        var scene = SceneObject.Scene;
        // A negative balance shows as 0; the stored value stays as it is.
        SetText(scene, "txtGemTotal", Math.Max(0, data.intGem).ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(scene, "txtTicket", Math.Max(0, data.intTicket).ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(scene, "txtBattle", "BATTLE " + data.userLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        scene.Find("btnStart")?.GetComponent<Button>()?.OnClick.AddListener(() => Context.Scenes.LoadScene(SceneList.TransitIndex));
    }

    private static void SetText(Scene scene, string name, string value)
    {
        if (scene.Find(name)?.GetComponent<Text>() is { } text)
        {
            text.Content = value;
        }
    }
}
