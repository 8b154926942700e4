namespace RunwayRivals.Game;

// The home screen's way into the journey: open from battle 5, a locked look before.
public class JourneyPanel : Component
{
    public const int OpensAfterLevel = 4;

    public Button? btnClaim;
    public Button? btnClose;
    public SceneObject? gb1;
    public SceneObject? gb2;
    public Text? txtProgress;

    private bool _bound;

    public static bool IsOpen(DataGame data) => data.userLevel > OpensAfterLevel;

    protected override void OnEnable() => Check();

    public void Check()
    {
        bool open = IsOpen(DataUserIngame.gameData);
        gb1?.SetActive(!open);
        gb2?.SetActive(open);
        if (txtProgress != null)
        {
            txtProgress.Content = Progress(DataUserIngame.gameData);
        }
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

    // Where the player is: "CHAPTER 2 · Dressing Studio · 45%", or nothing before the first room.
    public static string Progress(DataGame data)
    {
        int index = data.indexRoom;
        if (index < 0 || index >= data.dataRooms.Count)
        {
            return "";
        }

        var room = data.dataRooms[index];
        int percent = (int)MathF.Round(JourneyRules.Fill(room) * 100);
        return $"CHAPTER {index + 1} · {room.roomName} · {percent}%";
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
