using System.Collections;

namespace RunwayRivals.Game;

// The bonus stage's reveal of the win panel. The battle that led here is no longer loaded, so
// the name comes from the save record and the like target is drawn as for any bonus win.
public partial class Winpanel
{
    public IEnumerator DelayCustom(ManagerCustomsScene manager, BlendController controller)
    {
        if (txtname != null)
        {
            txtname.Content = PlayerController.DisplayName(DataUserIngame.gameData.Name);
        }

        idx = Context.Random.Range(0, 3000);
        var photo = manager.texture;
        yield return Wait.Seconds(1.5f);
        ShowPrize(photo);
        controller.ActiveBtnWinPanel(idx);
    }
}
