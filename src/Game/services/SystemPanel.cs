namespace RunwayRivals.Game;

// Messages of the system to the player, above every screen; today the network dialog.
public class SystemPanel : Component
{
    public static SystemPanel? instance;

    public Dialog Dialog = null!;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public static void ResetStatics() => instance = null;

    public void ShowDialog(string message)
    {
        Dialog.txtMessage.Content = message;
        Dialog.SceneObject.SetActive(true);
    }
}
