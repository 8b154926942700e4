using System.Collections;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Hides registered renderers that lie outside the main camera's view (a ladder of hundreds of
// figures draws only those on screen). It tests again whenever the camera moves, and also any
// renderer that moved or was registered since the last pass; an unregistered renderer is shown.
public class OcclusionCuller : Component
{
    public static OcclusionCuller? instance;

    public Camera? mainCamera;
    public int visibleCount;
    public bool initialized;

    private readonly List<Renderer> _renderers = new();
    private readonly Dictionary<Renderer, int> _seen = new();
    private Vector3 _lastPosition;
    private Quaternion _lastRotation;
    private bool _hasLast;

    public IReadOnlyList<Renderer> Registered => _renderers;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start() => StartCoroutine(WaitForCamera());

    private IEnumerator WaitForCamera()
    {
        while (mainCamera == null)
        {
            mainCamera = Context.Cameras.Main;
            if (mainCamera == null)
            {
                yield return null;
            }
        }

        initialized = true;
    }

    public void Register(Renderer renderer)
    {
        if (!_renderers.Contains(renderer))
        {
            _renderers.Add(renderer);
            _seen[renderer] = int.MinValue;
        }
    }

    public void UnRegister(Renderer renderer)
    {
        if (_renderers.Remove(renderer))
        {
            _seen.Remove(renderer);
            // A renderer the culler let go of must not stay hidden by an old verdict.
            renderer.Visible = true;
        }
    }

    protected override void OnDisable()
    {
        foreach (var r in _renderers)
        {
            r.Visible = true;
        }

        _hasLast = false;
    }

    protected override void LateUpdate()
    {
        // An unwatched run draws nothing, so there is nothing to cull: every renderer stays as shown.
        if (!initialized || mainCamera == null || !Context.SimulateVisuals)
        {
            return;
        }

        var state = mainCamera.State;
        bool cameraMoved = !_hasLast || state.Position != _lastPosition || state.Rotation != _lastRotation;
        _lastPosition = state.Position;
        _lastRotation = state.Rotation;
        _hasLast = true;
        var frustum = mainCamera.Orthographic
            ? Frustum.FromOrthographic(state, mainCamera.OrthographicSize, mainCamera.Aspect)
            : Frustum.From(state, mainCamera.Aspect);

        int visible = 0;
        foreach (var r in _renderers)
        {
            int version = r.Transform.Version;
            if (cameraMoved || _seen[r] != version)
            {
                r.Visible = frustum.Intersects(r.WorldBounds);
                _seen[r] = version;
            }

            if (r.Visible)
            {
                visible++;
            }
        }

        visibleCount = visible;
    }
}
