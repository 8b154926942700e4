namespace RunwayRivals.Game;

// The celebrity panel over a paused battle: a celebrity's picture and line, and the choice to play
// (at once or after a video) or skip. Game time stands still until the player decides, and one
// decision is all it takes: a second tap of any button does nothing.
public class panelCeleb : Component
{
    public static panelCeleb? ins;

    public Button? btnWatchCeleb;
    public Button? btnNothanks;
    public Button? btnNothanks1;
    public Button? btnPlayCeleb;
    public UIGamePlay? gbUigameplay;
    public int index;
    public SceneObject? gbBtNoUnlock;
    public SceneObject? gbBtUnlock;
    public List<SceneObject> gbicon = new();
    public Text? txtVoice;
    public Text? txtCelebName;
    public List<string> lstStringVoice = new();
    public List<string> lstName = new();

    private readonly VideoRequest _video = new();
    private bool _bound;

    public bool Decided { get; private set; }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    protected override void OnEnable()
    {
        if (Decided)
        {
            return;
        }

        Context.Time.TimeScale = 0;
        gbBtUnlock?.SetActive(true);
        gbBtNoUnlock?.SetActive(false);
        if (!_bound)
        {
            _bound = true;
            btnWatchCeleb?.OnClick.AddListener(Claim_Celeb);
            btnPlayCeleb?.OnClick.AddListener(PlayCeleb);
            btnNothanks?.OnClick.AddListener(Claim_Nothanks);
            btnNothanks1?.OnClick.AddListener(Claim_Nothanks);
        }

        index = ThemedLevels.CelebrityIndex(DataUserIngame.gameData, gbicon.Count);
        for (int i = 0; i < gbicon.Count; i++)
        {
            gbicon[i].SetActive(i == index);
        }

        if (txtVoice != null && index < lstStringVoice.Count)
        {
            txtVoice.Content = "\u201C" + lstStringVoice[index] + "\u201D";
        }

        if (txtCelebName != null && index < lstName.Count)
        {
            txtCelebName.Content = lstName[index];
        }
    }

    public void PlayCeleb() => Play("play");

    private void Play(string how)
    {
        if (Decided)
        {
            return;
        }

        Decided = true;
        Context.Time.TimeScale = 1;
        SceneObject.SetActive(false);
        DataUserIngame.gameData.isCeleb = false;
        var overlay = gbUigameplay ?? GamePlayManager.instance?.gbUIGamePlay;
        if (overlay != null)
        {
            overlay.Enabled = true;
        }

        DataUserIngame.SaveGame();
        Context.Log.Event("celebrity", how);
    }

    // A failed video leaves the panel as it was, time still stopped.
    public void Claim_Celeb()
    {
        if (!Decided)
        {
            _video.Ask(AdPlacements.playCeleb, () => Play("video"));
        }
    }

    public void Claim_Nothanks()
    {
        if (Decided || _video.Busy)
        {
            return;
        }

        Decided = true;
        var data = DataUserIngame.gameData;
        if (!data.isCelebMode)
        {
            // The celebrity level counts as passed, without stars or gems.
            data.userLevel++;
            data.indexCeleb++;
        }

        data.isCeleb = false;
        data.isCelebMode = false;
        DataUserIngame.SaveGame();
        Context.Log.Event("celebrity", "skip");
        Context.Scenes.LoadScene(SceneList.GamePlay);
    }
}
