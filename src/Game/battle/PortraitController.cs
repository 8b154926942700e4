using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The photo camera: renders the character off screen, cuts the portrait out and hands it over.
// Journey photos are also kept in the save as PNG in Base64, one per level theme.
public class PortraitController : Component
{
    public Camera? portraitCamera;
    public Resolution ResolutionWidth = Resolution.res512;
    public Resolution ResolutionHeight = Resolution.res512;
    public int cropSizeW = 380;
    public int cropSizeH = 380;
    public string shortName = "";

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
        var camera = portraitCamera?.OwnState ?? Context.Cameras.State;
        var capture = PhotoCapture.Capture(camera, width, height);
        var crop = PhotoCapture.Crop(capture, width, height, cw, ch, out _, out _);
        LastPhoto = (cw, ch, crop);
        return (cw, ch, crop);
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
