/*
 * Works out a position for each active child and moves the children there. Targets does the
 * calculation and refills _children in the same order, so Align and Slide call it first and then
 * match children to targets by index. Align places them at once, while AlignByTweener runs Slide
 * over tweenTime seconds.
 */
using System.Collections;

namespace RunwayRivals.Game;

// Lays its active children out in a row (or a slanted row), at once or with a short slide.
public class HorizontalAlignmentUI : Component
{
    public float maxContainerWidth;
    public int alignmentType;
    public float cellDistance = 100;
    public float tweenTime = 0.25f;
    public bool autoWhenStart;
    public float yOffset;

    private readonly List<SceneObject> _children = new();
    /// <summary>
    /// Remembers each child's RectTransform, so it is looked up only the first time.
    /// </summary>
    private readonly Dictionary<SceneObject, RectTransform> _rects = new();
    private Coroutine? _arranging;

    protected override void Start()
    {
        if (autoWhenStart)
        {
            Align();
        }
    }

    public void Align()
    {
        var targets = Targets();
        for (int i = 0; i < _children.Count; i++)
        {
            _rects[_children[i]].AnchoredPosition = targets[i];
        }
    }

    public void AlignByTweener(Action? onFinish = null)
    {
        // Two slides would pull the same children different ways. A slide stopped here does not
        // reach its onFinish.
        StopCoroutine(_arranging);
        _arranging = StartCoroutine(Slide(onFinish));
    }

    private IEnumerator Slide(Action? onFinish)
    {
        var targets = Targets();
        var from = _children.Select(c => _rects[c].AnchoredPosition).ToArray();
        // Copied up front, because a call to Targets during the slide refills _children and would
        // upset the indexes.
        var rects = _children.Select(c => _rects[c]).ToArray();
        float t = 0;
        while (t < tweenTime)
        {
            t += Context.Time.DeltaTime;
            float k = tweenTime <= 0 ? 1 : Math.Min(1, t / tweenTime);
            for (int i = 0; i < rects.Length; i++)
            {
                rects[i].AnchoredPosition = Vector2.Lerp(from[i], targets[i], k);
            }

            yield return null;
        }

        // Lands exactly on the targets; with a tweenTime of 0 the loop above is skipped and this
        // does all the placing.
        for (int i = 0; i < rects.Length; i++)
        {
            rects[i].AnchoredPosition = targets[i];
        }

        onFinish?.Invoke();
    }

    // The targets of the active children, in hierarchy order; the distance shrinks to fit the container.
    public List<Vector2> Targets()
    {
        _children.Clear();
        foreach (var child in SceneObject.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (!_rects.ContainsKey(child))
            {
                var rt = child.GetComponent<RectTransform>();
                if (rt == null)
                {
                    // A child without a RectTransform gets no place in the row and leaves no gap.
                    continue;
                }

                _rects[child] = rt;
            }

            _children.Add(child);
        }

        int n = _children.Count;
        float span = Math.Abs(cellDistance * n);
        if (maxContainerWidth > 0 && span > maxContainerWidth)
        {
            // Six children at 100 span 600; in a container 300 wide the distance becomes 50. A
            // maxContainerWidth of 0 means no limit.
            cellDistance *= maxContainerWidth / span;
        }

        var targets = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            // For three children at distance 100, type 1 gives X of -200, -100 and 0, ending at
            // the origin; other types start there with 0, 100 and 200.
            targets.Add(alignmentType switch
            {
                1 => new Vector2(-cellDistance * (n - 1 - i), -yOffset * (n - 1 - i)),
                _ => new Vector2(cellDistance * i, yOffset * i),
            });
        }

        if (alignmentType == 2 && n > 0)
        {
            // Half the last X centres the row: 0, 100 and 200 become -100, 0 and 100.
            float shift = targets[n - 1].X / 2;
            for (int i = 0; i < n; i++)
            {
                targets[i] = new Vector2(targets[i].X - shift, targets[i].Y + yOffset);
            }
        }

        return targets;
    }
}
