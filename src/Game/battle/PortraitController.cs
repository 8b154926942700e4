using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The photo camera: renders the character off screen, cuts the portrait out and hands it over.
// Journey photos are also kept in the save as PNG in Base64, one per room.
public class PortraitController : Component
{
    public Camera? portraitCamera;
    public Resolution ResolutionWidth = Resolution.res512;
    public Resolution ResolutionHeight = Resolution.res512;
    public int cropSizeW = 380;
    public int cropSizeH = 380;
    public string shortName = "";

    // Where the camera stands and looks relative to the subject, when it frames a moving one.
    public Transform? subject;
    public Vector3 subjectOffset = new(0, 1.5f, 3.2f);
    public Vector3 subjectLook = new(0, 1.2f, 0);

    // The sprite names photos are shown under; each capture replaces the picture under its name.
    public const string BattleSprite = "photo/battle";
    public const string JourneySprite = "photo/journey";
    public const string ShapingSprite = "photo/shaping";

    public (int Width, int Height, byte[] Pixels)? LastPhoto { get; private set; }

    public string TakePhoto(bool injourney)
    {
        var levels = DataUserIngame.gameData.Sllevel;
        int id = GamePlayManager.instance?.idLevel ?? LastLevelId;
        shortName = id >= 1 && id <= levels.Count ? levels[id - 1].themename : "";
        // A journey photo is the room's own: kept under the room, not the last battle's theme.
        if (injourney && JourneyUIControlller.ins is { } journey)
        {
            shortName = journey.PhotoName;
        }

        var (w, h, crop) = CaptureAndCrop();
        string sprite = injourney ? JourneySprite : BattleSprite;
        SpriteLibrary.Shared.Register(sprite, new SpriteImage(w, h, crop));
        if (injourney)
        {
            Store(shortName, PhotoCapture.ToBase64Png(crop, w, h));
        }

        return sprite;
    }

    public string TakePhoto2(bool inStory)
    {
        var (w, h, crop) = CaptureAndCrop();
        SpriteLibrary.Shared.Register(ShapingSprite, new SpriteImage(w, h, crop));
        return ShapingSprite;
    }

    // The battle scene visited last answers for the level even from another scene.
    public static int LastLevelId;

    private (int W, int H, byte[] Crop) CaptureAndCrop()
    {
        int width = (int)ResolutionWidth;
        int height = (int)ResolutionHeight;
        int cw = Math.Clamp(cropSizeW, 1, width);
        int ch = Math.Clamp(cropSizeH, 1, height);
        FrameSubject();
        var camera = portraitCamera?.OwnState ?? Context.Cameras.State;
        var capture = PhotoCapture.Capture(camera, width, height);
        var crop = PhotoCapture.Crop(capture, width, height, cw, ch, out _, out _);
        LastPhoto = (cw, ch, crop);
        return (cw, ch, crop);
    }

    // The subject may have moved since the scene was laid out (a finishing move walks it over).
    private void FrameSubject()
    {
        if (subject == null || portraitCamera == null)
        {
            return;
        }

        var at = subject.Position + subjectOffset;
        var look = subject.Position + subjectLook;
        var t = portraitCamera.Transform;
        t.Position = at;
        var dir = Vector3.Normalize(look - at);
        t.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(dir.X, dir.Z), -MathF.Asin(Math.Clamp(dir.Y, -1, 1)), 0);
    }

    // One entry per name: a second photo of the same theme replaces the first.
    public static void Store(string name, string base64)
    {
        var list = DataUserIngame.gameData.listPortrait;
        var entry = list.FirstOrDefault(p => p.name == name);
        if (entry != null)
        {
            entry.base64Text = base64;
        }
        else
        {
            list.Add(new PortraitImage { name = name, base64Text = base64 });
        }

        DataUserIngame.SaveGame();
    }

    public static SpriteImage? Base64ToTexture2D(string? text) => PhotoCapture.FromBase64(text);
}
