using System.Collections;

namespace RunwayRivals.Game;

// The ladder's progress bar: it fills one place every 0.2 s up to the stars owned, and the locked
// badge of each tier reached is taken off, its effect shown when a checkpoint raises the tier.
public class RankingScpr : Component
{
    public const float Step = 0.001f;
    public const float StepSeconds = 0.1f;

    public static RankingScpr? ins;

    public Image? imgFill;
    public List<SceneObject> listImg = new();
    public List<SceneObject> listeffect = new();
    public float idx;
    public float idx1;
    public bool istrue;

    private Coroutine? _fill;

    public float Fill => imgFill?.FillAmount ?? 0;

    protected override void Awake()
    {
        ins = this;
        HideReached();
    }

    protected override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    protected override void Start()
    {
        idx1 = DataUserIngame.gameData.LocationAfter / (float)RankingLadder.Places;
        SetFill(idx1);
    }

    public void UpdateFill1()
    {
        idx = Math.Clamp(DataUserIngame.gameData.intStar, 0, RankingLadder.Places) / (float)RankingLadder.Places;
        // One animation runs at a time: a second call only moves its target.
        _fill ??= StartCoroutine(FillUp());
        HideReached();
    }

    public void UpdateFill()
    {
        UpdateFill1();
        int tier = DataUserIngame.gameData.typeRank;
        if (tier > 0 && tier < listeffect.Count)
        {
            listeffect[tier].SetActive(true);
        }
    }

    private IEnumerator FillUp()
    {
        if (istrue)
        {
            yield break;
        }

        while (true)
        {
            yield return Wait.Seconds(StepSeconds);
            if (Fill < idx && Fill < 1)
            {
                SetFill(Fill + Step);
            }
            else
            {
                SetFill(idx);
                istrue = true;
                yield break;
            }
        }
    }

    private void HideReached()
    {
        int tier = DataUserIngame.gameData.typeRank;
        for (int k = 0; k <= tier && k < listImg.Count; k++)
        {
            listImg[k].SetActive(false);
        }
    }

    private void SetFill(float value)
    {
        if (imgFill != null)
        {
            imgFill.FillAmount = value;
        }
    }
}
