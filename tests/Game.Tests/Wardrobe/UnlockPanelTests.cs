/*
 * Opens the unlock panel by running its coroutine on a home screen and follows it until it is
 * closed. It checks the name, the doll's animation or effect, the camera, and that the close
 * button takes taps only after a delay.
 */
using RunwayRivals.Engine.UI;
using RunwayRivals.Game.Tests.Home;

namespace RunwayRivals.Game.Tests.Wardrobe;

public class UnlockPanelTests
{
    /// <summary>
    /// Type 0 is an effect, shown on a running doll; type 1 is a move, which the doll performs.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "run", "Star Burst")]
    [InlineData(1, 4, "Side Kick", "Side Kick")]
    public void The_panel_shows_the_doll_wearing_or_performing_the_new_item_under_its_one_name(int type, int id, string state, string name)
    {
        using var home = new HomeHarness(d => (d.userLevel, d.tutorialUpdatebtn, d.isRate) = (4, true, true));
        var manager = GamePlayManager.instance!;
        var ui = home.Ui;
        manager.StartCoroutine(manager.showNewItem(type, id));
        home.Game.Seconds(1.2);

        var panel = ui.panelUnlockItem!;
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        Assert.Equal(name, panel.txtNameitem!.Content);
        // The previous state stands in when none is current.
        Assert.Equal(state, panel.changerSkins!.anim!.CurrentState ?? panel.changerSkins.anim.PreviousState);
        if (type == 0)
        {
            // Effect ids start at 1 and the array at 0, so id 3 is element 2.
            Assert.Same(panel.changerSkins.pfEffect[id - 1], panel.changerSkins.gbEffect1);
        }

        // The doll is seen through the unlock camera, and the buttons come in after a moment.
        Assert.True(ui.camUnlock!.ActiveSelf);
        // Passes if the button is hidden or if no button answers at its centre yet.
        Assert.False(home.Shown("btnClose") && home.Game.Context.Ui.HandlerAt(ServiceKitCentre(home, "btnClose")) is Button);
        home.Game.Seconds(UnlockPanelReveal.ButtonsAfter + 0.5);
        home.Tap("btnClose");
        Assert.False(panel.SceneObject.ActiveInHierarchy);
        Assert.False(ui.camUnlock.ActiveSelf);
    }

    private static System.Numerics.Vector2 ServiceKitCentre(HomeHarness home, string name) =>
        Services.ServiceKit.Find(home.Game, name)!.GetComponent<RectTransform>()!.WorldRect.Center;
}
