namespace RunwayRivals.Game;

// The finishing-move choice: three offers (the equipped move first) under a 5-second countdown.
public class ChoseActionUI : Component
{
    public const float CountdownSeconds = 5;

    public static ChoseActionUI? ins;

    public List<ChooseActionScp> listChoose = new();
    public List<int> idAction = [0, 1, 2, 3, 4];
    public List<string> ListSpr = new();
    public Image? imgCountdown;
    public float idxtime = CountdownSeconds;
    public bool isAttack;
    public bool isLoop;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    // The equipped move, then distinct others from the list; a list too short for three gives fewer
    // offers rather than a search that never ends.
    public List<int> Offers()
    {
        var data = DataUserIngame.gameData;
        var list = new List<int> { data.selectedFinish };
        var candidates = idAction.Where(a => a is >= 0 and <= 4).Distinct().Where(a => a != data.selectedFinish).ToList();
        while (list.Count < 3 && candidates.Count > 0)
        {
            int k = Context.Random.Range(0, candidates.Count);
            list.Add(candidates[k]);
            candidates.RemoveAt(k);
        }

        return list;
    }

    public void SetUpbuttn()
    {
        idxtime = CountdownSeconds;
        var offers = Offers();
        for (int i = 0; i < listChoose.Count; i++)
        {
            var button = listChoose[i];
            if (i >= offers.Count)
            {
                button.SceneObject.SetActive(false);
                continue;
            }

            button.SceneObject.SetActive(true);
            int id = offers[i];
            button.SetInfo(id, id < ListSpr.Count ? ListSpr[id] : null);
            // The equipped move stands selected, as the countdown will perform it anyway.
            button.Check(i == 0);
        }
    }

    protected override void Update()
    {
        if (!isAttack)
        {
            return;
        }

        if (idxtime > 0)
        {
            idxtime -= Context.Time.DeltaTime;
            if (imgCountdown != null)
            {
                imgCountdown.FillAmount = Math.Max(0, idxtime) / CountdownSeconds;
            }
        }
        else
        {
            idxtime = CountdownSeconds;
            UIController.Instance?.chosebg?.SetActive(false);
            Actions();
        }
    }

    public void Actions()
    {
        if (isLoop)
        {
            return;
        }

        isLoop = true;
        isAttack = false;
        GamePlayManager.instance?.AnimWinLose(DataUserIngame.gameData.selectedFinish);
        UIController.Instance?.chosebg?.SetActive(false);
    }

    // A confirmed offer ends the choice for good: the countdown can no longer fire a second move.
    internal void Confirmed()
    {
        isAttack = false;
        isLoop = true;
    }
}
