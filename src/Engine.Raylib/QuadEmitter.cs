using System.Numerics;
using Raylib_cs;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Feeds textured, coloured quads in window pixels into raylib's batch. Axis-aligned quads are
/// clipped here on the CPU, so scroll lists need no scissor (each scissor change would end the
/// batch); rotated quads and triangles are left to a scissor set by the caller.
/// </summary>
internal sealed class QuadEmitter
{
    private float _clipX0, _clipY0, _clipX1, _clipY1;
    private float _cos = 1, _sin;
    private Vector2 _pivot;
    private bool _rotated;

    public TextureAtlas Atlas { get; }

    public QuadEmitter(TextureAtlas atlas) => Atlas = atlas;

    public int QuadCount { get; private set; }

    /// <summary>
    /// While true nothing reaches raylib: a pass that only readies the pictures its quads would
    /// show (see <see cref="UiPainter.Prepare"/>).
    /// </summary>
    public bool Discard { get; set; }

    public void BeginFrame() => QuadCount = 0;

    public void SetClip(float x0, float y0, float x1, float y1) => (_clipX0, _clipY0, _clipX1, _clipY1) = (x0, y0, x1, y1);

    public (float X0, float Y0, float X1, float Y1) Clip => (_clipX0, _clipY0, _clipX1, _clipY1);

    /// <summary>Turns everything emitted after this about a pixel point, clockwise in degrees (0 for none).</summary>
    public void SetRotation(float degrees, Vector2 pivot)
    {
        _rotated = MathF.Abs(degrees) > 0.01f;
        float r = degrees * MathF.PI / 180f;
        (_sin, _cos) = MathF.SinCos(r);
        _pivot = pivot;
    }

    public bool Rotated => _rotated;

    /// <summary>
    /// The window depth (0 near .. 1 far) given to every vertex from here on, for quads that must be
    /// hidden by nearer scene geometry; NaN (the default) leaves raylib's own 2D layering.
    /// </summary>
    public float Depth { get; set; } = float.NaN;

    /// <summary>A quad from (x0,y0) to (x1,y1) showing texels (u0,v0)-(u1,v1), coloured top to bottom.</summary>
    public void Quad(int page, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color top, Color bottom)
    {
        if (x1 <= x0 || y1 <= y0 || Discard) return;
        if (!_rotated)
        {
            if (x1 <= _clipX0 || x0 >= _clipX1 || y1 <= _clipY0 || y0 >= _clipY1) return;
            if (x0 < _clipX0) { u0 += (u1 - u0) * (_clipX0 - x0) / (x1 - x0); x0 = _clipX0; }
            if (x1 > _clipX1) { u1 -= (u1 - u0) * (x1 - _clipX1) / (x1 - x0); x1 = _clipX1; }
            if (y0 < _clipY0 || y1 > _clipY1)
            {
                float h = y1 - y0;
                float t0 = y0 < _clipY0 ? (_clipY0 - y0) / h : 0;
                float t1 = y1 > _clipY1 ? (y1 - _clipY1) / h : 0;
                var newTop = Lerp(top, bottom, t0);
                var newBottom = Lerp(top, bottom, 1 - t1);
                float dv = v1 - v0;
                v0 += dv * t0;
                v1 -= dv * t1;
                y0 = MathF.Max(y0, _clipY0);
                y1 = MathF.Min(y1, _clipY1);
                (top, bottom) = (newTop, newBottom);
            }
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Atlas.TextureId(page));
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        // raylib's order: top-left, bottom-left, bottom-right, top-right.
        Vertex(x0, y0, u0, v0, top);
        Vertex(x0, y1, u0, v1, bottom);
        Vertex(x1, y1, u1, v1, bottom);
        Vertex(x1, y0, u1, v0, top);
        Rlgl.End();
        QuadCount++;
    }

    /// <summary>A triangle with its own texture coordinates; sent as a quad with a repeated corner to stay in the same batch.</summary>
    public void Triangle(int page, Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, Color color)
    {
        if (Discard) return;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Atlas.TextureId(page));
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        Vertex(a.X, a.Y, ta.X, ta.Y, color);
        Vertex(b.X, b.Y, tb.X, tb.Y, color);
        Vertex(c.X, c.Y, tc.X, tc.Y, color);
        Vertex(c.X, c.Y, tc.X, tc.Y, color);
        Rlgl.End();
        QuadCount++;
    }

    private void Vertex(float x, float y, float u, float v, Color c)
    {
        if (_rotated)
        {
            float dx = x - _pivot.X, dy = y - _pivot.Y;
            x = _pivot.X + dx * _cos - dy * _sin;
            y = _pivot.Y + dx * _sin + dy * _cos;
        }
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        // raylib's 2D projection maps z 0..-1 onto window depth 0..1.
        if (float.IsNaN(Depth)) Rlgl.Vertex2f(x, y);
        else Rlgl.Vertex3f(x, y, -Depth);
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        if (t <= 0) return a;
        if (t >= 1) return b;
        return new Color(
            (byte)(a.R + (b.R - a.R) * t + 0.5f),
            (byte)(a.G + (b.G - a.G) * t + 0.5f),
            (byte)(a.B + (b.B - a.B) * t + 0.5f),
            (byte)(a.A + (b.A - a.A) * t + 0.5f));
    }
}
