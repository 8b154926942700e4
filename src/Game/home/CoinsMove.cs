using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// A burst of gems flying from one place of the screen to another, to show a payment happening.
// The next burst's gems are made, hidden, right after a burst, so a burst costs no copying.
public class CoinsMove : Component
{
    public const int BurstSize = 10;
    public const float FlySeconds = 3f;
    public const float LifeSeconds = 2f;
    public const float SpreadMin = -45f;
    public const float SpreadMax = 35f;
    public const float TargetShiftX = -40f;

    public SceneObject? gbCoins;
    public RectTransform? trsFn;
    public RectTransform? coinParent;

    private readonly Queue<SceneObject> _coins = new();

    public int Prepared => _coins.Count;

    protected override void Start() => Prepare();

    public void SpawCoin()
    {
        if (coinParent == null || trsFn == null)
        {
            return;
        }

        var target = TargetInParent() + new Vector2(TargetShiftX, 0);
        for (int i = 0; i < BurstSize && _coins.Count > 0; i++)
        {
            var coin = _coins.Dequeue();
            if (coin.IsDestroyed)
            {
                continue;
            }

            coin.SetActive(true);
            coin.GetComponent<RectTransform>()?.MoveAnchoredTo(target, FlySeconds);
            coin.Transform.ScaleTo(0f, FlySeconds);
            Invoke(coin.Destroy, LifeSeconds);
        }

        Prepare();
    }

    private void Prepare()
    {
        if (gbCoins == null || coinParent == null)
        {
            return;
        }

        while (_coins.Count < BurstSize)
        {
            var coin = gbCoins.Clone(coinParent.SceneObject);
            var rect = coin.GetComponent<RectTransform>();
            if (rect != null)
            {
                rect.AnchoredPosition = new Vector2(Context.Random.Range(SpreadMin, SpreadMax), Context.Random.Range(SpreadMin, SpreadMax));
            }

            coin.SetActive(false);
            _coins.Enqueue(coin);
        }
    }

    // The coins live in the parent's own units, which differ from the screen's when it is scaled.
    private Vector2 TargetInParent()
    {
        var from = coinParent!.WorldRect.Center;
        var to = trsFn!.WorldRect.Center;
        var scale = coinParent.WorldScale;
        return new Vector2(scale.X == 0 ? 0 : (to.X - from.X) / scale.X, scale.Y == 0 ? 0 : (to.Y - from.Y) / scale.Y);
    }
}
