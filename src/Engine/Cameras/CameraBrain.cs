using RunwayRivals.Engine.Time;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Engine.Cameras;

/// <summary>
/// Picks the live virtual camera (highest priority; among equals the one switched on last) and
/// blends the view to it from what was shown (round what both look at, see <see cref="CameraOrbitBlend"/>), over <see cref="DefaultBlend"/> seconds with
/// <see cref="BlendEase"/>. The switch is noticed the moment a camera is switched on or off or its
/// priority changes, and the blend is computed from the time since then, so turning one camera off
/// and another on in the same step blends from the first to the second without a cut.
/// Blends run on unscaled time by default: a cut that happens in slow motion or under a pause
/// should still glide in the usual 0.6 s rather than crawl or stand still.
/// </summary>
public sealed class CameraBrain
{
    private readonly GameTime _time;
    private readonly List<VirtualCamera> _candidates = new();
    private readonly List<Camera> _cameras = new();
    private long _switchCount;
    private VirtualCamera? _live;
    private VirtualCamera? _blendFrom;
    private CameraState _blendFromState;
    private bool _blending;
    private double _blendStart;
    private float _blendDuration;
    private VirtualCamera? _lastLive;
    private CameraState _lastShown;

    public CameraBrain(GameTime time) => _time = time ?? throw new ArgumentNullException(nameof(time));

    /// <summary>Seconds of a blend, unless the camera going live says otherwise.</summary>
    public float DefaultBlend { get; set; } = 0.6f;

    public Ease BlendEase { get; set; } = Ease.InOutSine;

    /// <summary>Blends count unscaled time (true) or game time.</summary>
    public bool BlendRealtime { get; set; } = true;

    /// <summary>The virtual camera shown, or being blended to; null when none is switched on.</summary>
    public VirtualCamera? Live => _live;

    /// <summary>The virtual cameras switched on, in the order they were.</summary>
    public IReadOnlyList<VirtualCamera> Candidates => _candidates;

    /// <summary>The render camera the brain drives: the first enabled one tagged <see cref="Camera.MainTag"/>, else the first enabled.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var c in _cameras)
                if (c.SceneObject.Tag == Camera.MainTag) return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    public bool IsBlending => BlendProgress() < 1;

    /// <summary>How far the blend has gone, eased, 0 to 1; 1 when not blending.</summary>
    public float BlendWeight => Easing.Evaluate(BlendEase, BlendProgress());

    /// <summary>Raised with the camera that was live and the one that is now, when they change.</summary>
    public event Action<VirtualCamera?, VirtualCamera?>? LiveChanged;

    /// <summary>The view to draw now: the live camera's, mid-blend a mix, with none live the main camera's own.</summary>
    public CameraState State
    {
        get
        {
            var (near, far) = Lens();
            if (_live == null) return Main?.OwnState ?? CameraState.Default;
            var target = _live.Evaluate(near, far);
            float u = BlendProgress();
            if (u >= 1) return target;
            // The outgoing camera keeps moving during the blend when it still can; a blend cut into
            // another starts from the frozen mix of that moment.
            var from = _blendFrom is { SceneObject.IsDestroyed: false } camera ? camera.Evaluate(near, far) : _blendFromState;
            float w = Easing.Evaluate(BlendEase, u);
            return _live.BlendFocusPoint is { } focus ? CameraOrbitBlend.Blend(from, target, w, focus) : CameraOrbitBlend.Blend(from, target, w);
        }
    }

    internal void Add(VirtualCamera camera)
    {
        if (camera.IsCandidate) return;
        camera.IsCandidate = true;
        camera.SwitchedOnAt = ++_switchCount;
        _candidates.Add(camera);
        Refresh();
    }

    internal void Remove(VirtualCamera camera)
    {
        if (!camera.IsCandidate) return;
        camera.IsCandidate = false;
        _candidates.Remove(camera);
        Refresh();
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void Refresh()
    {
        VirtualCamera? best = null;
        foreach (var c in _candidates)
            if (best == null || c.Priority > best.Priority || (c.Priority == best.Priority && c.SwitchedOnAt > best.SwitchedOnAt))
                best = c;
        if (best == _live) return;

        var old = _live;
        var shown = State;
        if (best == null)
        {
            // Nothing live for now: remember what was shown, so a camera switched on next blends from it.
            _lastLive = old;
            _lastShown = shown;
            _blending = false;
            _blendFrom = null;
        }
        else if (old != null)
        {
            StartBlend(best, shown, IsBlending ? null : old);
        }
        else if (_lastLive is { SceneObject.IsDestroyed: false })
        {
            StartBlend(best, _lastShown, null);
        }
        else
        {
            // The first camera of a scene: there is nothing on screen to come from.
            _blending = false;
            _blendFrom = null;
        }
        if (best != null) _lastLive = null;
        _live = best;
        LiveChanged?.Invoke(old, best);
    }

    private void StartBlend(VirtualCamera to, CameraState from, VirtualCamera? fromCamera)
    {
        _blendDuration = to.BlendIn ?? DefaultBlend;
        _blending = _blendDuration > 0;
        _blendFromState = from;
        _blendFrom = fromCamera;
        _blendStart = Now;
    }

    private double Now => BlendRealtime ? _time.UnscaledTime : _time.Time;

    private float BlendProgress()
    {
        if (!_blending || _live == null) return 1;
        float u = (float)((Now - _blendStart) / _blendDuration);
        if (u < 1 - 1e-5f) return Math.Max(0, u);
        _blending = false;
        _blendFrom = null;
        return 1;
    }

    private (float Near, float Far) Lens()
    {
        var main = Main;
        return main != null ? (main.Near, main.Far) : (CameraState.Default.Near, CameraState.Default.Far);
    }
}
