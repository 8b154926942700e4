using System.Reflection;
using RunwayRivals.Engine.Animation;

namespace RunwayRivals.Game;

// Raises the moments a character's clips mark (a blow landing, a foot stepping) as the animator
// plays through them, in game time. Listeners subscribe to Fired; the battle controllers also get
// their documented calls (SpawParPlayer/SpawParBoss for hits, SpawParWalPlayer for steps) on
// whichever component of this object or a parent has them, as animation events would call them.
public sealed class AnimationEvents : Component
{
    private static readonly Dictionary<(Type, string), MethodInfo?> _methods = new();

    private string? _state;
    private float _last;

    public static readonly IReadOnlyList<string> HitReceivers = new[] { "SpawParPlayer", "SpawParBoss" };
    public static readonly IReadOnlyList<string> StepReceivers = new[] { "SpawParWalPlayer" };

    public Animator? Animator { get; set; }

    public event Action<ClipEvent>? Fired;

    protected override void LateUpdate()
    {
        var animator = Animator;
        var state = animator?.CurrentState;
        if (animator is null || state is null)
        {
            _state = null;
            return;
        }

        var now = animator.NormalizedTime;
        if (state != _state)
        {
            // A state just entered starts counting from where it was entered.
            _state = state;
            _last = MathF.Min(now, 0);
        }

        // Most frames of most figures pass no moment (a stopped animator, one culled out of view):
        // the clip is looked up only when time went on.
        if (now <= _last)
        {
            _last = now;
            return;
        }

        var clip = animator.Controller?.Find(state) is { } s ? animator.Clips?.Find(s.ClipName) as CharacterClip : null;
        if (clip is null)
        {
            _last = now;
            return;
        }

        // Every event whose moment lies in (last, now], counting passes of a loop; a long stall
        // fires at most a few passes rather than a burst of footsteps.
        var firstPass = (int)MathF.Floor(MathF.Max(_last, now - 3));
        for (var pass = firstPass; pass <= (int)MathF.Floor(now); pass++)
        {
            foreach (var e in clip.Events)
            {
                var at = pass + e.Time / clip.Length;
                if (at > _last && at <= now)
                {
                    Raise(e);
                }
            }
        }

        _last = now;
    }

    private void Raise(ClipEvent e)
    {
        Fired?.Invoke(e);
        var receivers = e.Message == ClipEvent.Hit ? HitReceivers : e.Message == ClipEvent.Step ? StepReceivers : Array.Empty<string>();
        for (var o = SceneObject; o != null; o = o.Parent)
        {
            foreach (var component in o.Components)
            {
                if (component == this)
                {
                    continue;
                }

                foreach (var name in receivers)
                {
                    if (Find(component.GetType(), name) is { } method)
                    {
                        method.Invoke(component, new object[] { e.Index });
                    }
                }
            }
        }
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (_methods)
        {
            if (!_methods.TryGetValue((type, name), out var method))
            {
                method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, new[] { typeof(int) }, null);
                _methods[(type, name)] = method;
            }

            return method;
        }
    }
}
