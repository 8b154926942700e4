/*
 * Shows a timed advert over the game and tells its opener, through two callbacks, when the reward
 * is earned and when the screen has gone. Open builds the whole picture and then adds the
 * component; Awake stops game time and music, Update redraws and gives the reward once, and Close
 * puts time and music back. Build and BuildMascot fill the part fields, and Animate sets the
 * moving parts from the elapsed time. The screen stays up after the reward until Close is called.
 */
using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The sponsor's video: a full-screen overlay above every screen that plays five seconds of a made-up
// lip-gloss advert (a bouncing bottle mascot, a turning sunburst, drifting sparkles) with a countdown
// ring and a close button. Watching to the end earns the reward; closing before it earns nothing.
// While it is up the game stands still and its music rests, as it would behind a phone's video.
// Every move is computed from the seconds since it opened, so a frame skipped changes nothing.
public class SponsorScreen : Component
{
    public const float Duration = 5f;
    public const int SortOrder = 1000;

    private const int RayCount = 12;
    private const int BubbleCount = 18;

    private readonly List<RectTransform> _rays = new();
    /// <summary>
    /// The seed, from 0 up to 1, fixes a bubble's speed, column, sway and spin, so no other state
    /// is kept for it.
    /// </summary>
    private readonly List<(RectTransform Rect, float Seed)> _bubbles = new();
    private readonly List<RectTransform> _sparkles = new();

    private Action? _onReward;
    private Action<bool>? _onClosed;
    private double _openedAt;
    private bool _rewarded;
    private bool _closed;
    private float _savedTimeScale = 1;
    /// <summary>
    /// Set only when this screen paused the music, so Close does not start music that was silent
    /// before.
    /// </summary>
    private bool _resumeMusic;

    private RectTransform _mascot = null!;
    private RectTransform _shadow = null!;
    private RectTransform _armLeft = null!;
    private RectTransform _armRight = null!;
    private RectTransform _eyeLeft = null!;
    private RectTransform _eyeRight = null!;
    private RectTransform _pupilLeft = null!;
    private RectTransform _pupilRight = null!;
    private RectTransform _glow = null!;
    private RectTransform _brand = null!;
    private RectTransform _cta = null!;
    private RectTransform _banner = null!;
    private Image _ring = null!;
    private Image _progress = null!;
    private Text _count = null!;
    private Text _hint = null!;
    private SceneObject _done = null!;

    public string Placement { get; private set; } = "";

    public bool Rewarded => _rewarded;

    /// <summary>
    /// Unscaled time, because Awake sets the time scale to 0 and scaled time would hold the
    /// countdown at its start. The subtraction is done in double and only the small result becomes
    /// a float.
    /// </summary>
    public float Elapsed => (float)(Context.Time.UnscaledTime - _openedAt);

    // Builds the overlay in the persistent scene, so a scene change underneath cannot take it away.
    public static SponsorScreen Open(EngineContext context, string placement, Action onReward, Action<bool> onClosed)
    {
        var root = context.Scenes.PersistentScene.Create("SponsorScreen");
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        var screen = new SponsorScreen { Placement = placement, _onReward = onReward, _onClosed = onClosed };
        // Must come before the component is added: Awake ends in Animate(0), which uses the fields
        // Build fills and would meet nulls.
        screen.Build(root);
        root.AddComponent(screen);
        root.SetActive(true);
        return screen;
    }

    protected override void Awake()
    {
        _openedAt = Context.Time.UnscaledTime;
        _savedTimeScale = Context.Time.TimeScale;
        Context.Time.TimeScale = 0;
        if (Context.Audio.MusicPlaying)
        {
            Context.Audio.PauseMusic();
            _resumeMusic = true;
        }

        Context.Log.Event("sponsor", "open " + Placement);
        PlayJingle(SoundNames.TakePodium);
        Animate(0);
    }

    protected override void Update()
    {
        float t = Elapsed;
        Animate(t);
        // Elapsed goes on past Duration while the screen waits to be closed, so the flag keeps the
        // reward to one time. It is raised before the callback, so a Close made from inside
        // _onReward already counts as watched.
        if (!_rewarded && t >= Duration)
        {
            _rewarded = true;
            ShowReward();
            _onReward?.Invoke();
        }
    }

    // Closing before the countdown ends forfeits the reward; the listener hears only that it closed.
    public void Close()
    {
        // Both the cross and the continue button lead here; a second call must not resume the
        // music or call _onClosed again.
        if (_closed)
        {
            return;
        }

        _closed = true;
        Context.Log.Event("sponsor", (_rewarded ? "closed watched " : "closed early ") + Placement);
        // The old scale goes back only if time is still stopped, so a scale set by other code in
        // the meantime is kept.
        if (Context.Time.TimeScale == 0)
        {
            Context.Time.TimeScale = _savedTimeScale;
        }

        if (_resumeMusic)
        {
            Context.Audio.ResumeMusic();
        }

        // Destroy comes before the callback, so _onClosed runs with time and music already
        // restored; it gets true only if the reward was given.
        SceneObject.Destroy();
        _onClosed?.Invoke(_rewarded);
    }

    private void ShowReward()
    {
        _banner.SceneObject.SetActive(true);
        PopupLayout.PopIn(_banner.SceneObject);
        // The continue button has the same place and size as _cta, so one goes off as the other
        // comes on.
        _cta.SceneObject.SetActive(false);
        _done.SetActive(true);
        PopupLayout.PopIn(_done);
        _hint.Content = "Reward earned!";
        PlayJingle(SoundNames.Apply);
    }

    // The advert is heard like the game, and as the game it keeps quiet when the player turned sound off.
    private void PlayJingle(string sound)
    {
        // A stored 0, or no stored value, means sound on; any other number keeps the jingle
        // silent.
        if (Context.Prefs.GetInt(Config.MUSIC, 0) == 0)
        {
            Context.Audio.Play(SoundBank.Shared.Get(sound));
        }
    }

    private void Animate(float t)
    {
        // Held at 0 once the time is up, since Animate keeps running after that. At t = 3.2 left
        // is 1.8, the ring is 0.36 full, the bar 0.64, and the count, rounded up, reads 2.
        float left = Math.Max(0, Duration - t);
        _ring.FillAmount = left / Duration;
        _progress.FillAmount = Math.Min(1, t / Duration);
        _count.Content = ((int)MathF.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!_rewarded)
        {
            _hint.Content = left > 0.05f ? $"Reward in {(int)MathF.Ceiling(left)} s" : "Reward earned!";
        }

        for (int i = 0; i < _rays.Count; i++)
        {
            // The bars stand 15 degrees apart over half a circle only, because each reaches out on
            // both sides of the centre: 12 bars look like 24 rays. The whole fan turns 14 degrees
            // a second.
            _rays[i].Rotation = i * (180f / RayCount) + t * 14f;
        }

        float glow = 1 + 0.06f * MathF.Sin(t * 4.2f);
        _glow.Transform.LocalScale = new Vector3(glow, glow, 1);

        foreach (var (rect, seed) in _bubbles)
        {
            float speed = 140 + seed * 160;
            float span = 2200;
            // Smaller y is higher, so bubbles rise from 1000 and wrap before reaching -1200. With
            // seed 0.5 the speed is 220: y starts at 1000 - 1100 = -100, and at t = 5 the
            // remainder is 2200 % 2200 = 0, back at 1000.
            float y = 1000 - ((seed * span + t * speed) % span);
            // Scrambling the seed keeps column and starting height from going together: seed 0.5
            // gives Fract(3.655) = 0.655, a column 155 right of the centre, with a sway of up to
            // 40 either way.
            float x = (Fract(seed * 7.31f) - 0.5f) * 1000 + MathF.Sin(t * (1.2f + seed) + seed * 20) * 40;
            rect.AnchoredPosition = V(x, y);
            rect.Rotation = (seed - 0.5f) * 120 * t;
        }

        // The bottle hops: up fast, a float at the top, a squash where it lands.
        float hop = MathF.Abs(MathF.Sin(t * MathF.PI * 1.4f));
        float height = hop * 130;
        // Works only in the low quarter of a hop. On the ground it is 0.25 * 0.6 = 0.15, so the
        // bottle is 1.15 wide and 0.85 high, and it is gone once hop reaches 0.25.
        float squash = MathF.Max(0, 0.25f - hop) * 0.6f;
        _mascot.AnchoredPosition = V(0, -70 - height);
        _mascot.Transform.LocalScale = new Vector3(1 + squash, 1 - squash, 1);
        float shadow = 1 - hop * 0.35f;
        _shadow.Transform.LocalScale = new Vector3(shadow, shadow, 1);

        float wave = MathF.Sin(t * 9f) * 28;
        // The wave is at most 28 either way, so this arm swings between 0 and 56 degrees and the
        // other mirrors it from 0 to -56.
        _armLeft.Rotation = 28 + wave;
        _armRight.Rotation = -28 - wave;

        // Eyes look around and blink every couple of seconds.
        float look = MathF.Sin(t * 1.9f) * 12;
        _pupilLeft.AnchoredPosition = V(look, 4);
        _pupilRight.AnchoredPosition = V(look, 4);
        // Shut for the last 6 percent of each 2.3 seconds, about 0.14 s; the first blink starts
        // near t = 2.16. The pupils are children of the eyes, so they flatten too.
        float blink = Fract(t / 2.3f) > 0.94f ? 0.12f : 1f;
        _eyeLeft.Transform.LocalScale = new Vector3(1, blink, 1);
        _eyeRight.Transform.LocalScale = new Vector3(1, blink, 1);

        for (int i = 0; i < _sparkles.Count; i++)
        {
            // Each star is 1.7 radians off the one before, so they do not twinkle together; the
            // scale stays between 0.55 and 1, so none vanishes.
            float s = 0.55f + 0.45f * MathF.Abs(MathF.Sin(t * 3.1f + i * 1.7f));
            _sparkles[i].Transform.LocalScale = new Vector3(s, s, 1);
            _sparkles[i].Rotation = t * 40 + i * 30;
        }

        _brand.Rotation = MathF.Sin(t * 3f) * 3f;
        float pulse = 1 + 0.05f * MathF.Sin(t * 6.5f);
        _brand.Transform.LocalScale = new Vector3(pulse, pulse, 1);
        _cta.Transform.LocalScale = new Vector3(pulse, pulse, 1);
    }

    /// <summary>
    /// Measured from the whole number below, so a negative input gives a positive result too: 3.655
    /// gives 0.655 and -0.25 gives 0.75.
    /// </summary>
    private static float Fract(float x) => x - MathF.Floor(x);

    private void Build(SceneObject root)
    {
        var background = PopupLayout.Blocker(root, "SponsorBackground", Color.Hex("#FF5FA8"));
        background.GradientBottom = Color.Hex("#6A2CFF");

        var burst = Box(root, "Sunburst", Center, V(0, -70), V(10, 10));
        for (int i = 0; i < RayCount; i++)
        {
            var ray = PopupLayout.Decor(burst.SceneObject, "Ray" + i, Center, V(0, 0), V(2600, 110), Color.White.WithAlpha(0.09f));
            _rays.Add(ray.Rect);
        }

        string[] shapes = [BuiltInSprites.Circle, BuiltInSprites.Star, BuiltInSprites.Heart];
        Color[] tints = [Color.White.WithAlpha(0.35f), Palette.Gold.WithAlpha(0.7f), Palette.Mint.WithAlpha(0.55f), Palette.Candy.WithAlpha(0.7f)];
        for (int i = 0; i < BubbleCount; i++)
        {
            // Steps of the golden ratio's fraction spread the seeds evenly without a random
            // source, so each showing has the same bubbles: 0.137, 0.755, 0.373 and so on.
            float seed = Fract(i * 0.618034f + 0.137f);
            float size = 46 + 90 * Fract(seed * 3.7f);
            // Four tints and three shapes repeat together only after twelve bubbles, so the
            // eighteen show every pairing. The zero position holds only until Animate(0).
            var bubble = PopupLayout.Decor(root, "Bubble" + i, Center, V(0, 0), V(size, size), tints[i % tints.Length], sprite: shapes[i % shapes.Length]);
            _bubbles.Add((bubble.Rect, seed));
        }

        _glow = PopupLayout.Decor(root, "Glow", Center, V(0, -70), V(760, 760), Color.White.WithAlpha(0.16f), sprite: BuiltInSprites.Circle).Rect;
        _shadow = PopupLayout.Decor(root, "MascotShadow", Center, V(0, 250), V(320, 64), Palette.Night.WithAlpha(0.28f), 32).Rect;
        BuildMascot(root);

        _brand = Label(root, "txtSponsorBrand", "GLAM GLOSS", 132, Palette.Gold, Center, V(0, 370), V(1000, 170), weight: FontWeight.ExtraBold).Rect;
        var brand = _brand.SceneObject.GetComponent<Text>()!;
        brand.Outline = Palette.DeepPurple;
        brand.OutlineWidth = 8;
        brand.Shadow = true;
        var tagline = Label(root, "txtSponsorTagline", "Shine brighter on every runway!", 50, Color.White, Center, V(0, 480), V(960, 80), weight: FontWeight.SemiBold);
        tagline.Shadow = true;

        var cta = Panel(root, "SponsorCta", Bottom, V(0, -270), V(620, 140), Palette.Green, 70);
        cta.GradientBottom = Palette.Green.Scale(0.78f);
        cta.Outline = Color.White;
        cta.OutlineWidth = 6;
        cta.Shadow = true;
        cta.RaycastTarget = false;
        Label(cta.SceneObject, "txtSponsorCta", "TRY IT TODAY", 60, Color.White, Center, V(0, -2), V(560, 110), weight: FontWeight.ExtraBold).Outline = Palette.Green.Scale(0.5f);
        _cta = cta.Rect;

        var track = Panel(root, "SponsorProgress", Bottom, V(0, -150), V(820, 26), Palette.Night.WithAlpha(0.4f), 13);
        track.RaycastTarget = false;
        _progress = Rect(track.SceneObject, "SponsorProgressFill").Stretch(4, 4, 4, 4).SceneObject.AddComponent(new Image
        {
            Color = Palette.Gold,
            CornerRadius = 9,
            Fill = ImageFill.Horizontal,
            FillAmount = 0,
            RaycastTarget = false,
        });
        // A starting text only: Animate(0) writes it anew from Duration, as it does the count
        // below, so a changed Duration needs no change here.
        _hint = Label(root, "txtSponsorHint", "Reward in 5 s", 40, Color.White, Bottom, V(0, -190), V(820, 60), weight: FontWeight.SemiBold);
        _hint.Shadow = true;

        var tag = Panel(root, "SponsorTag", Top, V(0, 70), V(320, 70), Palette.Night.WithAlpha(0.45f), 35);
        tag.RaycastTarget = false;
        Label(tag.SceneObject, "txtSponsorTag", "SPONSORED", 36, Color.White, Center, V(0, 0), V(300, 60));

        var close = PopupLayout.IconButton(root, "btnSponsorClose", BuiltInSprites.Cross, TopLeft, V(44, 54), 120, Palette.Night.WithAlpha(0.55f), Close);
        close.SceneObject.GetComponent<Image>()!.Shadow = false;

        var ring = Box(root, "SponsorCountdown", TopRight, V(-44, 50), V(130, 130));
        ring.SceneObject.AddComponent(new Image { Sprite = BuiltInSprites.Circle, Color = Palette.Night.WithAlpha(0.45f), RaycastTarget = false });
        Rect(ring.SceneObject, "RingTrack").Stretch(6, 6, 6, 6).SceneObject.AddComponent(new Image
        {
            Sprite = BuiltInSprites.Ring,
            Color = Color.White.WithAlpha(0.3f),
            RaycastTarget = false,
        });
        _ring = Rect(ring.SceneObject, "RingFill").Stretch(6, 6, 6, 6).SceneObject.AddComponent(new Image
        {
            Sprite = BuiltInSprites.Ring,
            Color = Palette.Gold,
            Fill = ImageFill.Radial,
            FillAmount = 1,
            RaycastTarget = false,
        });
        _count = Label(ring.SceneObject, "txtSponsorCount", "5", 60, Color.White, Center, V(0, -2), V(100, 90), weight: FontWeight.ExtraBold);
        _count.Shadow = true;

        var banner = Panel(root, "SponsorReward", Center, V(0, -640), V(820, 180), Palette.Gold, 90);
        banner.GradientBottom = Palette.Orange;
        banner.Outline = Color.White;
        banner.OutlineWidth = 8;
        banner.Shadow = true;
        banner.RaycastTarget = false;
        PopupLayout.Icon(banner.SceneObject, "RewardStarLeft", BuiltInSprites.Star, Center, V(-330, 0), 100, Color.White);
        PopupLayout.Icon(banner.SceneObject, "RewardStarRight", BuiltInSprites.Star, Center, V(330, 0), 100, Color.White);
        var earned = Label(banner.SceneObject, "txtSponsorReward", "REWARD EARNED!", 70, Color.White, Center, V(0, -2), V(560, 130), weight: FontWeight.ExtraBold);
        earned.Outline = Palette.Orange.Scale(0.6f);
        earned.OutlineWidth = 6;
        _banner = banner.Rect;
        banner.SceneObject.SetActive(false);

        _done = Button(root, "btnSponsorDone", "CONTINUE", Bottom, V(0, -270), V(620, 140), Palette.Pink, Close, 62).SceneObject;
        _done.SetActive(false);
    }

    private void BuildMascot(SceneObject root)
    {
        // Every part below hangs from this box, so one position and one scale in Animate carry the
        // whole bottle. The shadow hangs from the root instead, so it stays on the ground during a
        // hop.
        _mascot = Box(root, "SponsorMascot", Center, V(0, -70), V(420, 600));
        var m = _mascot.SceneObject;
        var pink = Color.Hex("#FF4F9A");

        _armLeft = PopupLayout.Decor(m, "ArmLeft", Center, V(-165, 30), V(54, 180), pink, 27).Rect;
        _armRight = PopupLayout.Decor(m, "ArmRight", Center, V(165, 30), V(54, 180), pink, 27).Rect;
        foreach (var arm in new[] { _armLeft, _armRight })
        {
            var image = arm.SceneObject.GetComponent<Image>()!;
            image.Outline = Color.White;
            image.OutlineWidth = 6;
            // The pivot sits near one end of the arm, so Rotation swings it from there; a centred
            // pivot would spin it like a propeller.
            arm.Pivot = new Vector2(0.5f, 0.12f);
        }

        var body = PopupLayout.Decor(m, "Body", Center, V(0, 70), V(310, 400), pink, 120);
        body.GradientBottom = Color.Hex("#D81B6E");
        body.Outline = Color.White;
        body.OutlineWidth = 9;
        body.Shadow = true;
        PopupLayout.Decor(m, "Shine", Center, V(-124, 60), V(26, 170), Color.White.WithAlpha(0.55f), 13);
        var band = PopupLayout.Decor(m, "Band", Center, V(0, 196), V(262, 70), Palette.Gold, 18);
        band.GradientBottom = Palette.Orange;
        var bandText = Label(m, "txtMascotBand", "GLOSS", 44, Color.White, Center, V(0, 194), V(240, 64), weight: FontWeight.ExtraBold);
        bandText.Outline = Palette.Orange.Scale(0.6f);

        var neck = PopupLayout.Decor(m, "Neck", Center, V(0, -140), V(140, 40), Palette.Cream, 14);
        neck.Outline = Color.White;
        var cap = PopupLayout.Decor(m, "Cap", Center, V(0, -235), V(190, 170), Palette.Purple, 48);
        cap.GradientBottom = Palette.DeepPurple;
        cap.Outline = Color.White;
        cap.OutlineWidth = 7;
        PopupLayout.Decor(m, "CapShine", Center, V(-50, -262), V(30, 90), Color.White.WithAlpha(0.45f), 15);

        var eyeLeft = PopupLayout.Decor(m, "EyeLeft", Center, V(-64, 10), V(92, 92), Color.White, sprite: BuiltInSprites.Circle);
        var eyeRight = PopupLayout.Decor(m, "EyeRight", Center, V(64, 10), V(92, 92), Color.White, sprite: BuiltInSprites.Circle);
        _eyeLeft = eyeLeft.Rect;
        _eyeRight = eyeRight.Rect;
        // The 4 matches the height Animate keeps. The pupil's radius is 23 and it moves 12
        // sideways, so it stays inside the eye's radius of 46.
        _pupilLeft = PopupLayout.Decor(eyeLeft.SceneObject, "Pupil", Center, V(0, 4), V(46, 46), Palette.Ink, sprite: BuiltInSprites.Circle).Rect;
        _pupilRight = PopupLayout.Decor(eyeRight.SceneObject, "Pupil", Center, V(0, 4), V(46, 46), Palette.Ink, sprite: BuiltInSprites.Circle).Rect;
        PopupLayout.Decor(_pupilLeft.SceneObject, "Glint", Center, V(8, -8), V(16, 16), Color.White, sprite: BuiltInSprites.Circle);
        PopupLayout.Decor(_pupilRight.SceneObject, "Glint", Center, V(8, -8), V(16, 16), Color.White, sprite: BuiltInSprites.Circle);

        PopupLayout.Decor(m, "CheekLeft", Center, V(-108, 78), V(56, 40), Palette.Candy, 20);
        PopupLayout.Decor(m, "CheekRight", Center, V(108, 78), V(56, 40), Palette.Candy, 20);
        PopupLayout.Decor(m, "Mouth", Center, V(0, 92), V(96, 58), Palette.Ink, 29);
        PopupLayout.Decor(m, "Tongue", Center, V(0, 108), V(52, 22), Palette.Red, 11);

        var spots = new[] { V(-250, -200), V(240, -150), V(-220, 180), V(260, 230) };
        for (int i = 0; i < spots.Length; i++)
        {
            _sparkles.Add(PopupLayout.Icon(m, "Sparkle" + i, BuiltInSprites.Star, Center, spots[i], 70 - i * 8, i % 2 == 0 ? Palette.Gold : Color.White).Rect);
        }
    }
}
