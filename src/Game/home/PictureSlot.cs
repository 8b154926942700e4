using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// An image waiting for a picture that is still being made: it stays empty until the picture is in
// the sprite library, then shows it.
public class PictureSlot : Component
{
    private Image? _image;
    private string _wanted = "";

    public void Show(Image image, string sprite)
    {
        _image = image;
        _wanted = sprite;
        Fill();
    }

    protected override void Update()
    {
        if (_image != null && _image.Sprite != _wanted)
        {
            Fill();
        }
    }

    private void Fill()
    {
        if (_image != null)
        {
            _image.Sprite = _wanted.Length > 0 && SpriteLibrary.Shared.Contains(_wanted) ? _wanted : null;
        }
    }
}
