namespace RunwayRivals.Game;

// The system dialog: a message and one button, which tries the network again.
public class Dialog : Component
{
    public Text txtMessage = null!;
    public Button btnClose = null!;

    protected override void Awake() => btnClose.OnClick.AddListener(RetryNetwork);

    public void RetryNetwork()
    {
        SceneObject.SetActive(false);
        NetworkController.instance?.CheckNetwork();
    }
}
