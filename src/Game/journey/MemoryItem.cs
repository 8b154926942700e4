using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// One card of the album: a room's photo with its chapter and room name.
public class MemoryItem : Component
{
    public Image? gbImgtake;
    public Text? txtChapter;
    public Text? txtRoom;
    public Image? gbLock;

    // The sprite name this card shows its photo under; each card has its own.
    public string SpriteName => "photo/memory/" + SceneObject.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Shows the photo, or an empty frame when it does not decode; false then.
    public bool SetInfo(PortraitImage info)
    {
        var picture = PortraitController.Base64ToTexture2D(info.base64Text);
        if (picture != null)
        {
            SpriteLibrary.Shared.Register(SpriteName, picture);
        }

        if (gbImgtake != null)
        {
            gbImgtake.Sprite = picture != null ? SpriteName : null;
        }

        gbLock?.SceneObject.SetActive(picture == null);
        return picture != null;
    }

    protected override void OnDestroy() => SpriteLibrary.Shared.Remove(SpriteName);
}
