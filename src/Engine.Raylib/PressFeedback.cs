using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// The squash of a pressed button: it sinks quickly from the moment of the press (timed from
/// <see cref="Button.PressedAt"/>), and on release an underdamped spring brings it back with a
/// little overshoot. Only buttons in motion are tracked, so a still screen costs one walk up the
/// hierarchy per drawn item.
/// </summary>
internal sealed class PressFeedback
{
    public const float PressedScale = 0.93f;
    private const float PressSeconds = 0.07f;
    private const float Stiffness = 700f;
    private const float Damping = 18f;

    private readonly Dictionary<Button, PressSpring> _springs = new();
    private readonly List<Button> _moving = new();
    private double _now;

    /// <summary>Advances the springs of released buttons by real time.</summary>
    public void Update(double now, float dt)
    {
        _now = now;
        dt = Math.Clamp(dt, 0, 1f / 30f);
        _moving.Clear();
        _moving.AddRange(_springs.Keys);
        foreach (var button in _moving)
        {
            if (button.IsPressed && button.IsActiveAndEnabled) continue;
            var spring = _springs[button];
            // Two half steps keep the stiff spring stable at low frame rates.
            for (int i = 0; i < 2; i++)
            {
                float h = dt / 2;
                float accel = -Stiffness * (spring.Scale - 1) - Damping * spring.Velocity;
                spring.Velocity += accel * h;
                spring.Scale += spring.Velocity * h;
            }
            if (MathF.Abs(spring.Scale - 1) < 0.0005f && MathF.Abs(spring.Velocity) < 0.01f) _springs.Remove(button);
            else _springs[button] = spring;
        }
    }

    /// <summary>
    /// The scale for something drawn under <paramref name="obj"/>, about the centre of the button
    /// that causes it, and how much to darken it (1 = not at all). Scale 1 when no button above is moving.
    /// </summary>
    public float ScaleFor(SceneObject obj, out Button? button, out float darken)
    {
        button = null;
        darken = 1;
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<Button>() is not { } b) continue;
            float scale;
            if (b.IsPressed && b.IsActiveAndEnabled)
            {
                float t = Math.Clamp((float)((_now - b.PressedAt) / PressSeconds), 0, 1);
                float eased = 1 - (1 - t) * (1 - t);
                scale = 1 - (1 - PressedScale) * eased;
                _springs[b] = new PressSpring { Scale = scale, Velocity = 0 };
            }
            else if (_springs.TryGetValue(b, out var s)) scale = s.Scale;
            else continue;
            button = b;
            darken = 1 - 0.12f * Math.Clamp((1 - scale) / (1 - PressedScale), 0, 1);
            return scale;
        }
        return 1;
    }
}
