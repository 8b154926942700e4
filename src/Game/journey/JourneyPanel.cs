namespace RunwayRivals.Game;

// The home screen's way into the journey: open from battle 5, a locked look before.
public class JourneyPanel : Component
{
    public const int OpensAfterLevel = 4;

    public Button? btnClaim;
    public Button? btnClose;
    public SceneObject? gb1;
    public SceneObject? gb2;

    private bool _bound;

    public static bool IsOpen(DataGame data) => data.userLevel > OpensAfterLevel;

    protected override void OnEnable() => Check();

    public void Check()
    {
        bool open = IsOpen(DataUserIngame.gameData);
        gb1?.SetActive(!open);
        gb2?.SetActive(open);
        if (btnClaim != null)
        {
            btnClaim.Interactable = open;
            if (btnClaim.GetComponent<CanvasGroup>() is { } look)
            {
                look.Alpha = open ? 1 : 0.5f;
            }
        }

        if (_bound)
        {
            return;
        }

        _bound = true;
        btnClaim?.OnClick.AddListener(Enter);
        btnClose?.OnClick.AddListener(Close);
    }

    private void Enter()
    {
        if (IsOpen(DataUserIngame.gameData))
        {
            Context.Scenes.LoadScene(SceneList.JourneyIndex);
        }
    }

    // Gone at once; the shrink only matters if it is shown again before the next open.
    private void Close()
    {
        Context.Tweens.KillTarget(SceneObject.Transform);
        SceneObject.SetActive(false);
    }
}
