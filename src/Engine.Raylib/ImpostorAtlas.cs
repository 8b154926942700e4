using System.Numerics;
using Raylib_cs;
using RunwayRivals.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// One off-screen target cut into slots, each holding the picture of one impostor. A picture is
/// drawn into the corner of its slot at the pixels it shows at, so it goes to the screen texel for
/// pixel. The target is made on the first picture, so a scene without impostors never pays for it.
/// The pictures of one frame are drawn in one go (<see cref="Finish"/> ends it): a software driver
/// finishes everything sent to a target each time drawing moves to another.
/// </summary>
internal sealed class ImpostorAtlas : IImpostorBaker, IDisposable
{
    public const int Columns = 8;
    public const int Rows = 6;
    public const int SlotPixelsWide = 320;
    public const int SlotPixelsHigh = 272;

    public delegate void DrawPicture(ImpostorRenderer impostor, in ImpostorFraming framing, int pixelsHigh);

    private readonly DrawPicture _draw;
    private RenderTexture2D _target;
    private bool _failed;
    private bool _drawing;

    public ImpostorAtlas(DrawPicture draw) => _draw = draw;

    public int Slots => Columns * Rows;
    public int SlotWidth => SlotPixelsWide;
    public int SlotHeight => SlotPixelsHigh;

    /// <summary>The GPU texture holding every picture; 0 before the first.</summary>
    public uint Texture => _target.Texture.Id;

    public bool Bake(ImpostorRenderer impostor, in ImpostorFraming framing, int slot, int width, int height)
    {
        if (!Ensure() || (uint)slot >= (uint)Slots) return false;
        width = Math.Clamp(width, 1, SlotPixelsWide);
        height = Math.Clamp(height, 1, SlotPixelsHigh);
        var (x, y) = Origin(slot);
        if (!_drawing)
        {
            Rlgl.DrawRenderBatchActive();
            RL.BeginTextureMode(_target);
            Rlgl.EnableScissorTest();
            Rlgl.ClearColor(0, 0, 0, 0);
            _drawing = true;
        }
        // Only this slot is cleared and drawn; its empty rest stays clear.
        Rlgl.Scissor(x, y, SlotPixelsWide, SlotPixelsHigh);
        Rlgl.ClearScreenBuffers();
        Rlgl.Viewport(x, y, width, height);
        Rlgl.Scissor(x, y, width, height);
        _draw(impostor, framing, height);
        return true;
    }

    /// <summary>Ends the frame's pictures, if any were drawn: drawing goes back to the window.</summary>
    public void Finish()
    {
        if (!_drawing) return;
        _drawing = false;
        Rlgl.DisableScissorTest();
        RL.EndTextureMode();
        Rlgl.ClearColor(0, 0, 0, 255);
    }

    /// <summary>The slot's picture of <paramref name="width"/> by <paramref name="height"/> pixels in the texture's coordinates: left, bottom, right, top.</summary>
    public Vector4 Uv(int slot, int width, int height)
    {
        var (x, y) = Origin(slot);
        float w = Columns * SlotPixelsWide, h = Rows * SlotPixelsHigh;
        return new Vector4(x / w, y / h, (x + Math.Min(width, SlotPixelsWide)) / w, (y + Math.Min(height, SlotPixelsHigh)) / h);
    }

    private static (int X, int Y) Origin(int slot) => (slot % Columns * SlotPixelsWide, slot / Columns * SlotPixelsHigh);

    private bool Ensure()
    {
        if (_target.Id != 0) return true;
        if (_failed) return false;
        _target = RL.LoadRenderTexture(Columns * SlotPixelsWide, Rows * SlotPixelsHigh);
        if (_target.Id == 0)
        {
            _failed = true;
            return false;
        }
        // A picture is shown at about the pixels it was taken at: the nearest texel keeps its edges as crisp as the models'.
        RL.SetTextureFilter(_target.Texture, TextureFilter.Point);
        return true;
    }

    public void Dispose()
    {
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = default;
    }
}
