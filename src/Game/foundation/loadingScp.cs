using System.Collections;

namespace RunwayRivals.Game;

// The transit scene: after a battle it opens the bonus stage, the ranking run or home by two save flags.
public class loadingScp : Component
{
    public Button? btnEvent;

    // The hopping dots of a transit on its way; hidden while it waits for the player's button.
    public SceneObject? gbLoading;

    // The scene it decided on; null while it waits for its button.
    public string? Target { get; private set; }

    protected override void Start()
    {
        btnEvent?.OnClick.AddListener(Claim_btnEvent);
        Looading();
    }

    public void Looading()
    {
        var data = DataUserIngame.gameData;
        Target = PickScene(data.isBonus, data.isRanking);
        if (btnEvent != null)
        {
            btnEvent.SceneObject.SetActive(Target == null);
        }

        gbLoading?.SetActive(Target != null);

        if (Target != null)
        {
            StartCoroutine(LoadScene(Target));
        }
    }

    // Both flags set: the player chooses when to go to the ranking, so nothing moves on by itself.
    public static string? PickScene(bool isBonus, bool isRanking) => (isBonus, isRanking) switch
    {
        (true, false) => SceneList.CustomShape,
        (true, true) => null,
        (false, true) => SceneList.Ranking,
        _ => SceneList.GamePlay,
    };

    public void Claim_btnEvent()
    {
        if (btnEvent != null)
        {
            btnEvent.Interactable = false;
        }

        gbLoading?.SetActive(true);

        StartCoroutine(LoadScene(SceneList.Ranking));
    }

    public IEnumerator LoadScene(string strScene)
    {
        yield return null;
        // On a screen that draws, the stage's garments are made here rather than in its first frame.
        var warmUp = strScene == SceneList.CustomShape ? ShapingWarmUp.Begin(SceneObject) : null;
        var op = Context.Scenes.LoadSceneAsync(strScene);
        op.AllowSceneActivation = false;
        while (!op.IsDone && !op.Cancelled)
        {
            if (op.Progress >= 0.9f && warmUp is not { IsDone: false })
            {
                op.AllowSceneActivation = true;
            }

            yield return null;
        }
    }
}
