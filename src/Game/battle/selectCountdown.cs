namespace RunwayRivals.Game;

// The countdown ring of the choice panel. 5 units at 8 per game second: 0.625 s of game time,
// 6.25 s for the player at the panel's slow motion. When it runs out it settles the gate itself.
public class selectCountdown : Component
{
    public const float FullTime = 5;

    public static selectCountdown? ins;

    public Image? imgCountdown;
    public float idxtime = FullTime;
    public bool isloop;
    public bool isss;

    // The panel the countdown sits on closes when it reaches zero.
    public SceneObject? panel;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    public void OpenPanel()
    {
        idxtime = FullTime;
        isloop = false;
        isss = false;
        if (imgCountdown != null)
        {
            imgCountdown.FillAmount = 1;
        }
    }

    protected override void Update()
    {
        isloop = false;
        if (idxtime > 0)
        {
            idxtime -= 8 * Context.Time.DeltaTime;
            if (imgCountdown != null)
            {
                imgCountdown.FillAmount = Math.Max(0, idxtime) / FullTime;
            }

            if (!isss && idxtime < 0.1f)
            {
                isloop = true;
                isss = true;
                // Whatever the buttons are doing (a preview locks them for a moment), the gate
                // is settled now: nothing the player did at this gate is lost.
                SetUpItem.intance?.Timeout();
            }
        }
        else
        {
            isss = false;
            (panel ?? SceneObject).SetActive(false);
            idxtime = FullTime;
        }
    }
}
