using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// A short line over every screen when a rewarded video gives nothing: none was ready, or it was not
// watched to the end. Without it a tap on a video button would seem to do nothing at all.
// It lives in the persistent scene and keeps real time, so slow motion or a scene change cannot
// freeze it on screen.
public class VideoNotice : Component
{
    public const float Seconds = 2.4f;
    public const int SortOrder = 1100;
    public const string Unavailable = "No video right now. Try again soon!";
    public const string NotWatched = "Watch the video to the end to get the reward.";

    private static VideoNotice? _shown;

    private Text _text = null!;
    private CanvasGroup _group = null!;
    private double _openedAt;

    public static VideoNotice? Shown => _shown is { SceneObject.IsDestroyed: false } n ? n : null;

    public string Message => _text.Content;

    public static void ResetStatics() => _shown = null;

    public static VideoNotice Show(EngineContext context, string message)
    {
        var notice = Shown ?? Create(context);
        notice._text.Content = message;
        notice._openedAt = context.Time.UnscaledTime;
        notice._group.Alpha = 1;
        return notice;
    }

    private static VideoNotice Create(EngineContext context)
    {
        var root = context.Scenes.PersistentScene.Create("VideoNotice");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        // In the middle of the screen: low down it covered the button that asked for the video and
        // the one beside it, the player's other way on.
        var pill = Panel(root, "gbNotice", Center, V(0, 60), V(900, 120), Palette.Night.WithAlpha(0.9f), 60);
        pill.Outline = Palette.Gold;
        pill.OutlineWidth = 5;
        pill.RaycastTarget = false;
        var notice = new VideoNotice
        {
            _text = Label(pill.SceneObject, "txtNotice", "", 40, Color.White, Center, V(0, 0), V(850, 100), weight: FontWeight.Bold),
            _group = root.AddComponent(new CanvasGroup { BlocksRaycasts = false }),
        };
        root.AddComponent(notice);
        _shown = notice;
        return notice;
    }

    protected override void Update()
    {
        double age = Context.Time.UnscaledTime - _openedAt;
        // Fades over its last half second, then goes away whole.
        _group.Alpha = (float)Math.Clamp((Seconds - age) / 0.5, 0, 1);
        if (age >= Seconds)
        {
            SceneObject.Destroy();
            if (_shown == this)
            {
                _shown = null;
            }
        }
    }
}
