using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// While an outfit is being chosen the camera eases in on the room's model, so she stands whole
// above the choice panel; afterwards it goes back to the whole room.
public class JourneyCameraFocus : Component
{
    public const float Seconds = 0.45f;

    public Vector3 roomView;
    public Vector3 modelView;

    public bool Focused { get; private set; }

    public void Focus(bool on)
    {
        Focused = on;
        Context.Tweens.KillTarget(Transform);
        Transform.MoveTo(on ? modelView : roomView, Seconds).SetEase(Ease.InOutSine).SetTarget(Transform);
    }
}
