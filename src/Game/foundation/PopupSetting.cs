/*
 * Shows the sound and vibration switches and writes each change straight to the stored settings.
 * Create builds the controls under an inactive root, fills the popup's fields and attaches the
 * component last. Each time the root is activated, OnEnable redraws both switches from the
 * settings, while Start connects the buttons once. A tap goes through Toggle, which moves the
 * switch, stores the flag and logs it; for sound, SetUp then pauses or resumes the music. Face
 * does the drawing in both cases, at once on opening and with a slide on a tap.
 */
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Tweening;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The settings popup: sound and vibration switches. The settings are stored as "off" flags
// (0 on, 1 off). Opening the popup shows what is stored, so a switch never shows a stale face.
public class PopupSetting : Component
{
    public const int SortOrder = 720;
    /// <summary>
    /// Distance of the knob from the middle of the track, right for on and left for off. With a
    /// track 200 wide and a knob 80 wide, 40 leaves a gap of 20 at the end: 100 - (40 + 40).
    /// </summary>
    public const float KnobX = 40;
    public const float SlideSeconds = 0.2f;
    public const string SwitchOnSprite = "settings/switch-on";
    public const string SwitchOffSprite = "settings/switch-off";

    private static readonly Vector2 Left = new(0, 0.5f);
    private static readonly Vector2 Right = new(1, 0.5f);
    /// <summary>
    /// Static because the sprites go into the shared library, so one registration serves every
    /// popup created.
    /// </summary>
    private static bool _spritesRegistered;

    public Button btnOK = null!;
    public Button btnMusic = null!;
    public Button btnVibrate = null!;
    public RectTransform musicToggle = null!;
    public RectTransform vibrateToggle = null!;
    public string spOn = SwitchOnSprite;
    public string spOff = SwitchOffSprite;

    private SceneObject? _card;
    /// <summary>
    /// Keeps the listeners from being added twice. A doubled listener would flip a setting twice
    /// per tap, 0 to 1 and back to 0, and the switch would seem dead.
    /// </summary>
    private bool _bound;

    protected override void OnEnable()
    {
        ShowStored();
        if (_card != null)
        {
            PopupLayout.PopIn(_card);
        }
    }

    protected override void Start() => Bind();

    private void Bind()
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        btnOK.OnClick.AddListener(ClosePopup);
        btnMusic.OnClick.AddListener(ChangeMusic);
        btnVibrate.OnClick.AddListener(ChangeVibrate);
    }

    /// <summary>
    /// A key that was never stored reads as 0, so both switches start as on.
    /// </summary>
    public void ShowStored()
    {
        var prefs = Context.Prefs;
        Face(btnMusic, musicToggle, prefs.GetInt(Config.MUSIC, 0) == 0, animate: false);
        Face(btnVibrate, vibrateToggle, prefs.GetInt(Config.VIBRATE, 0) == 0, animate: false);
    }

    /// <summary>
    /// Only hides the popup; the object stays and its listeners remain, so the next activation runs
    /// OnEnable again.
    /// </summary>
    public void ClosePopup() => SceneObject.SetActive(false);

    public void ChangeMusic()
    {
        Toggle(Config.MUSIC, btnMusic, musicToggle);
        // Must follow Toggle, because SetUp reads the flag that Toggle has just written.
        SetUp();
    }

    public void ChangeVibrate() => Toggle(Config.VIBRATE, btnVibrate, vibrateToggle);

    // Applies the audio setting to the music that is playing.
    public void SetUp()
    {
        if (Context.Prefs.GetInt(Config.MUSIC, 0) == 1)
        {
            Context.Audio.PauseMusic();
        }
        else
        {
            Context.Audio.ResumeMusic();
        }
    }

    private void Toggle(string key, Button button, RectTransform knob)
    {
        var prefs = Context.Prefs;
        // The stored flag is inverted: a stored 1 means off, so this tap turns it on and writes 0;
        // a stored 0 gives false and writes 1.
        bool turnOn = prefs.GetInt(key, 0) == 1;
        Face(button, knob, turnOn, animate: true);
        prefs.SetInt(key, turnOn ? 0 : 1);
        prefs.Flush();
        Context.Log.Event("setting", $"{key}={(turnOn ? "on" : "off")}");
    }

    private void Face(Button button, RectTransform knob, bool on, bool animate)
    {
        if (button.SceneObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = on ? spOn : spOff;
        }

        float x = on ? KnobX : -KnobX;
        // A slide still running from an earlier tap would go on pulling the knob towards the old
        // side, so it is stopped before either kind of move.
        Context.Tweens.KillTarget(knob);
        if (animate)
        {
            knob.MoveAnchoredXTo(x, SlideSeconds).SetRealtime();
        }
        else
        {
            knob.AnchoredPosition = knob.AnchoredPosition with { X = x };
        }
    }

    // The popup as the home screen holds it: hidden until the settings button opens it.
    public static PopupSetting Create(Scene scene, string name = "PopupSetting")
    {
        RegisterSprites();
        var root = scene.Create(name);
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        // Made early so the controls below can be stored in its fields, but attached only at the
        // end, since OnEnable and Bind use those fields without null checks.
        var popup = new PopupSetting();
        PopupLayout.Blocker(root, "SettingShade");
        var card = PopupLayout.Card(root, "SettingCard", V(0, -20), V(880, 800));
        var c = card.SceneObject;
        popup._card = c;
        PopupLayout.Ribbon(c, "SettingRibbon", "SETTINGS", 580, Palette.Purple);

        (popup.btnMusic, popup.musicToggle) = Row(c, "Music", "SOUND", ServiceIcons.Sound, 170, Palette.Pink);
        (popup.btnVibrate, popup.vibrateToggle) = Row(c, "Vibrate", "VIBRATION", ServiceIcons.Vibrate, 360, Palette.Sky);
        // No click action is passed here; Bind adds ClosePopup later.
        popup.btnOK = Button(c, "btnOK", "OK", Bottom, V(0, -70), V(460, 140), Palette.Green, null, 64);
        root.AddComponent(popup);
        return popup;
    }

    /// <summary>
    /// The key only names the objects, such as btnMusic and musicToggle. The switch is built in its
    /// on state, and ShowStored corrects it when the popup opens.
    /// </summary>
    private static (Button Button, RectTransform Knob) Row(SceneObject card, string key, string label, string icon, float y, Color color)
    {
        var row = Panel(card, "Row" + key, Top, V(0, y), V(760, 160), Color.White, 48);
        row.Outline = Color.Hex("#F6C9E0");
        row.OutlineWidth = 4;
        row.RaycastTarget = false;
        var badge = Panel(row.SceneObject, "Icon" + key, Left, V(24, 0), V(112, 112), color, 56);
        badge.GradientBottom = color.Scale(0.8f);
        badge.RaycastTarget = false;
        PopupLayout.Icon(badge.SceneObject, "Icon" + key + "Glyph", icon, Center, V(0, 0), 64, Color.White);
        Label(row.SceneObject, "txt" + key, label, 54, Palette.Ink, Left, V(160, 0), V(360, 100), TextAlign.Left, FontWeight.ExtraBold);

        var button = Box(row.SceneObject, "btn" + key, Right, V(-28, 0), V(200, 96)).SceneObject;
        button.AddComponent(new Image { Sprite = SwitchOnSprite, Color = Color.White });
        var toggle = button.AddComponent<Button>();
        var knob = Box(button, key.ToLowerInvariant() + "Toggle", Center, V(KnobX, 0), V(80, 80));
        knob.SceneObject.AddComponent(new Image { Sprite = BuiltInSprites.Circle, Color = Color.White, Shadow = true, RaycastTarget = false });
        return (toggle, knob);
    }

    // The two faces of a switch: a green track for on, a grey one for off.
    public static void RegisterSprites()
    {
        if (_spritesRegistered)
        {
            return;
        }

        _spritesRegistered = true;
        ServiceIcons.Register();
        var library = SpriteLibrary.Shared;
        library.Register(SwitchOnSprite, 200, 96, (w, h) => SwitchTrack(w, h, (62, 214, 120), (34, 170, 88)));
        library.Register(SwitchOffSprite, 200, 96, (w, h) => SwitchTrack(w, h, (200, 190, 208), (160, 148, 170)));
    }

    /// <summary>
    /// Draws a pill by testing each pixel's centre against a rounded box set one pixel in from the
    /// edges. The radius equals the box's half height, 47 for a height of 96, which makes the ends
    /// half circles.
    /// </summary>
    private static SpriteImage SwitchTrack(int w, int h, (byte R, byte G, byte B) top, (byte R, byte G, byte B) bottom)
    {
        var image = new SpriteImage(w, h);
        float r = h / 2f - 1;
        for (int y = 0; y < h; y++)
        {
            // Runs from 0 at the top row to 1 at the bottom; a single row would divide by zero, so
            // it takes the top colour. In the green track, row 19 of 96 gives 19 / 95 = 0.2, and
            // green becomes 214 - 44 * 0.2 = 205.2, stored as 205.
            float k = h <= 1 ? 0 : y / (float)(h - 1);
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = ShapeRaster.RoundedBox(p, new Vector2(w / 2f, h / 2f), new Vector2(w / 2f - 1, h / 2f - 1), r);
                float a = ShapeRaster.Coverage(d);
                if (a <= 0)
                {
                    continue;
                }

                // A darker inner rim gives the track its pressed-in look.
                float rim = d > -4 ? 0.82f : 1f;
                byte red = (byte)((top.R + (bottom.R - top.R) * k) * rim);
                byte green = (byte)((top.G + (bottom.G - top.G) * k) * rim);
                byte blue = (byte)((top.B + (bottom.B - top.B) * k) * rim);
                image.SetPixel(x, y, red, green, blue, (byte)(a * 255));
            }
        }

        return image;
    }
}
