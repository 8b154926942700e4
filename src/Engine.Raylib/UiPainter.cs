using System.Numerics;
using Raylib_cs;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.UI;
using EngineColor = RunwayRivals.Engine.UI.Color;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using Image = RunwayRivals.Engine.UI.Image;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Draws the UI draw list into the letterboxed window: panels with antialiased rounded corners,
/// gradients, outlines and soft shadows, sprites at their shown pixel size, fills, text from the
/// TrueType fonts, clipping for scroll lists and the squash of pressed buttons. Everything goes
/// through one atlas so a screen costs a couple of draw calls.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private const float ShadowOffset = 9f;
    private const float ShadowBlur = 20f;
    private const float ShadowAlpha = 0.22f;
    private const float TextShadowAlpha = 0.33f;

    private readonly TextureAtlas _atlas;
    private readonly QuadEmitter _quads;
    private readonly UiFonts _fonts;
    private readonly GlyphCache _glyphs;
    private readonly ShapeCache _shapes;
    private readonly SpriteCache _sprites;
    private readonly PressFeedback _press = new();
    private readonly ScaleMotion _motion = new();
    private readonly Dictionary<Text, TextLayoutEntry> _layouts = new();
    private readonly List<Text> _stale = new();
    private int _frame;
    private bool _prepared;

    // Per item: logical to window pixels, with the press squash about the button's centre.
    private Letterbox _view;
    private Vector2 _pressCentre;
    private float _pressScale = 1;

    // Per item: the scale its pictures are rasterised at, and whether that differs from the scale
    // it is drawn at (while a tween scales it).
    private float _rasterScale = 1;
    private bool _scaling;

    public UiPainter(UiFonts fonts, SpriteLibrary sprites, GameLog log)
    {
        _atlas = new TextureAtlas();
        _quads = new QuadEmitter(_atlas);
        _fonts = fonts;
        _glyphs = new GlyphCache(fonts, _atlas);
        _shapes = new ShapeCache(_atlas);
        _sprites = new SpriteCache(_atlas, sprites, log);
    }

    public int LastQuadCount => _quads.QuadCount;

    public int AtlasPages => _atlas.PageCount;

    /// <summary>The soft backdrop: dark bars over the whole window, and a bright gradient on the logical screen.</summary>
    public void PaintBackground(Letterbox view, bool sceneBehind)
    {
        var w = _atlas.White;
        _quads.SetRotation(0, default);
        _quads.SetClip(0, 0, view.WindowWidth, view.WindowHeight);
        if (view.ViewportWidth < view.WindowWidth || view.ViewportHeight < view.WindowHeight)
            _quads.Quad(w.Page, 0, 0, view.WindowWidth, view.WindowHeight, w.U0, w.V0, w.U1, w.V1, new RlColor(38, 28, 52, 255), new RlColor(14, 10, 22, 255));
        if (!sceneBehind)
            _quads.Quad(w.Page, view.ViewportX, view.ViewportY, view.ViewportX + view.ViewportWidth, view.ViewportY + view.ViewportHeight,
                w.U0, w.V0, w.U1, w.V1, new RlColor(255, 214, 232, 255), new RlColor(196, 178, 255, 255));
    }

    /// <summary>
    /// Names over heads and judges' cards: each <see cref="WorldText"/> projected through the camera
    /// and drawn flat with the UI font, its size shrinking with distance, hidden behind the camera
    /// and when too small to read. Drawn after the 3D pass and before the UI, over the scene.
    /// </summary>
    public void PaintWorldTexts(EngineContext ctx, Letterbox view, CameraState camera)
    {
        var texts = ctx.Renderers.Texts;
        if (texts.Count == 0 || !view.IsVisible) return;
        _view = view;
        _pressScale = 1;
        _pressCentre = default;
        _quads.SetRotation(0, default);
        var c0 = view.ToWindow(Vector2.Zero);
        var c1 = view.ToWindow(new Vector2(Screen.LogicalWidth, Screen.LogicalHeight));
        _quads.SetClip(c0.X, c0.Y, c1.X, c1.Y);
        bool draw = !_quads.Discard;
        if (draw)
        {
            Rlgl.DisableBackfaceCulling();
            // The 3D pass left its depth buffer: each text is tested against it at its own depth, so a
            // pillar in front hides a sign's letters, and writes none itself.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
            Rlgl.DisableDepthMask();
        }
        var screen = ctx.Screen.Size;
        float tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (string.IsNullOrEmpty(t.Content) || !t.IsActiveAndEnabled || t.Color.A <= 0.002f) continue;
            var p = camera.WorldToScreen(t.WorldPosition, screen);
            if (p.Z <= MathF.Max(camera.Near, 0.05f)) continue;
            // Letters are WorldSize tall in the world: capitals that high at this distance.
            float capLogical = t.WorldSize / (p.Z * tanHalf * 2) * screen.Y;
            float em = capLogical / MathF.Max(0.3f, _fonts.CapHeight(t.Weight));
            _quads.Depth = WindowDepth(p.Z - WorldTextLift, camera);
            DrawWorldText(t, view.ToWindow(new Vector2(p.X, p.Y)), em * view.Scale);
        }
        _quads.Depth = float.NaN;
        if (!draw) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    // How far a text is pulled towards the camera for its depth test: a label on a board or card
    // stays in front of its own surface.
    private const float WorldTextLift = 0.12f;

    // The window depth the scene's perspective gives a point this far in front of the camera.
    internal static float WindowDepth(float distance, CameraState camera)
    {
        float near = MathF.Max(camera.Near, 1e-4f);
        float far = MathF.Max(camera.Far, near + 1e-3f);
        float d = MathF.Max(distance, near);
        float ndc = (far + near) / (far - near) - 2 * far * near / ((far - near) * d);
        return Math.Clamp((ndc + 1) / 2, 0, 1);
    }

    // The sizes world texts are rasterised at. A label flying towards the camera changes size every
    // frame; drawing its glyphs (and their outlines, which cost the square of the radius) afresh at
    // each size would stall, so it is drawn from the nearest of a few sizes, scaled.
    private static readonly int[] WorldTextEms = [12, 16, 20, 26, 34, 44, 56, 72];

    private void DrawWorldText(WorldText t, Vector2 anchor, float emPx)
    {
        if (emPx < 4 || emPx > 600) return;
        var face = _fonts.Face(t.Weight);
        int rasterEm = WorldTextEms[^1];
        foreach (int size in WorldTextEms)
        {
            if (size < emPx) continue;
            rasterEm = size;
            break;
        }
        int pixelHeight = GlyphCache.BucketPixelHeight(rasterEm * face.PixelHeightPerEm);
        float k = emPx / (pixelHeight / face.PixelHeightPerEm);
        string content = t.Content;
        float width = 0;
        for (int i = 0; i < content.Length;)
        {
            int cp = TextLayout.CodepointAt(content, i, out int len);
            i += len;
            width += _fonts.Advance(t.Weight, cp) * emPx;
        }
        float capPx = _fonts.CapHeight(t.Weight) * emPx;
        var pen = new Vector2(MathF.Round(anchor.X - width / 2), MathF.Round(anchor.Y + capPx / 2));

        if (t.Plate is { } plate)
        {
            float padX = emPx * 0.42f, padY = emPx * 0.3f;
            float x0 = pen.X - padX, x1 = pen.X + width + padX, y0 = pen.Y - capPx - padY, y1 = pen.Y + padY;
            int radius = (int)MathF.Min(MathF.Round((y1 - y0) / 2), ShapeCache.MaxRadius);
            var pc = ToRl(plate, plate.A * t.Color.A);
            NineSlice(_shapes.Get(radius, 0, 0), x0, y0, x1, y1, pc, pc, y0, y1);
        }
        // The outline's width is part of the rasterised glyph, so it scales with it.
        int outlinePx = t.Outline.HasValue ? Math.Clamp((int)MathF.Round(rasterEm * 0.09f), 1, GlyphCache.MaxOutline) : 0;
        if (outlinePx > 0)
            WorldGlyphs(t, pen, emPx, pixelHeight, k, GlyphCache.OutlineStyle(outlinePx), ToRl(t.Outline!.Value, t.Outline.Value.A * t.Color.A));
        WorldGlyphs(t, pen, emPx, pixelHeight, k, GlyphCache.StylePlain, ToRl(t.Color, t.Color.A));
    }

    private void WorldGlyphs(WorldText t, Vector2 pen, float emPx, int pixelHeight, float k, int style, RlColor colour)
    {
        float penX = pen.X;
        string content = t.Content;
        for (int i = 0; i < content.Length;)
        {
            int cp = TextLayout.CodepointAt(content, i, out int len);
            i += len;
            float advance = _fonts.Advance(t.Weight, cp) * emPx;
            if (cp > 32)
            {
                var glyph = _glyphs.Get(t.Weight, pixelHeight, cp, style);
                if (!glyph.Empty)
                {
                    float gx = penX + glyph.OffsetX * k, gy = pen.Y + glyph.OffsetY * k;
                    var r = glyph.Region;
                    _quads.Quad(r.Page, gx, gy, gx + r.Width * k, gy + r.Height * k, r.U0, r.V0, r.U1, r.V1, colour, colour);
                }
            }
            penX += advance;
        }
    }

    /// <summary>
    /// Readies everything the frame's UI and world texts will show (glyphs, corners, sprites) before
    /// the 3D pass is sent. A picture put into the atlas while the software driver still draws the
    /// scene waits for all of that drawing to end first, which at the large window size made each
    /// new glyph cost milliseconds; put in before, it costs only its own making.
    /// </summary>
    public void Prepare(EngineContext ctx, Letterbox view, float realDelta, CameraState? camera)
    {
        _quads.Discard = true;
        try
        {
            if (camera is { } c) PaintWorldTexts(ctx, view, c);
            Paint(ctx, view, realDelta);
        }
        finally
        {
            _quads.Discard = false;
        }
        _prepared = view.IsVisible;
    }

    public void Paint(EngineContext ctx, Letterbox view, float realDelta)
    {
        _view = view;
        _quads.BeginFrame();
        if (!view.IsVisible) return;
        // The frame's state moves on once, in whichever pass comes first.
        if (!_prepared)
        {
            _frame++;
            _press.Update(ctx.Time.UnscaledTime, realDelta);
            _motion.BeginFrame();
        }
        _prepared = false;
        bool draw = !_quads.Discard;
        if (draw) Rlgl.DisableBackfaceCulling();
        var items = ctx.Ui.DrawList();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Alpha <= 0.002f || item.Rect.Width <= 0 || item.Rect.Height <= 0) continue;
            DrawItem(item);
        }
        if (!draw) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (_frame % 300 == 0) PruneLayouts();
    }

    private void DrawItem(in UiDrawItem item)
    {
        var g = item.Graphic;
        _pressScale = _press.ScaleFor(g.SceneObject, out var button, out float darken);
        _pressCentre = button?.SceneObject.GetComponent<RectTransform>() is { } brt ? brt.WorldRect.Center : item.Rect.Center;
        _rasterScale = item.Scale > 1e-4f ? _motion.RasterScale(g, item.Scale) : item.Scale;
        _scaling = _rasterScale != item.Scale;

        // Clip to the scroll viewport (if any) and always to the logical screen, so nothing spills into the bars.
        var clip = new UiRect(0, 0, Screen.LogicalWidth, Screen.LogicalHeight);
        if (item.Clip is { } c) clip = clip.Intersect(c);
        if (clip.Width <= 0 || clip.Height <= 0) return;
        var c0 = _view.ToWindow(clip.Min);
        var c1 = _view.ToWindow(new Vector2(clip.Right, clip.Bottom));
        _quads.SetClip(c0.X, c0.Y, c1.X, c1.Y);

        var rt = g.SceneObject.GetComponent<RectTransform>();
        float rotation = rt?.Rotation ?? 0;
        var pivot = rt != null ? new Vector2(item.Rect.X + item.Rect.Width * rt.Pivot.X, item.Rect.Y + item.Rect.Height * rt.Pivot.Y) : item.Rect.Center;
        _quads.SetRotation(rotation, ToPx(pivot));

        bool radial = g is Image { Fill: ImageFill.Radial, FillAmount: < 1 };
        bool scissor = (_quads.Rotated || radial) && !Inside(item.Rect, clip, rotation) && !_quads.Discard;
        if (scissor)
        {
            Rlgl.DrawRenderBatchActive();
            RL.BeginScissorMode((int)MathF.Floor(c0.X), (int)MathF.Floor(c0.Y), (int)MathF.Ceiling(c1.X - MathF.Floor(c0.X)), (int)MathF.Ceiling(c1.Y - MathF.Floor(c0.Y)));
        }

        switch (g)
        {
            case Image image: DrawImage(image, item, darken); break;
            case Text text: DrawText(text, item, darken); break;
        }

        if (scissor) RL.EndScissorMode();
    }

    // A rotated picture may reach outside its rectangle by up to its half-diagonal.
    private static bool Inside(UiRect r, UiRect clip, float rotation)
    {
        float grow = MathF.Abs(rotation) > 0.01f ? (r.Size.Length() - MathF.Min(r.Width, r.Height)) / 2 : 0;
        return r.X - grow >= clip.X && r.Y - grow >= clip.Y && r.Right + grow <= clip.Right && r.Bottom + grow <= clip.Bottom;
    }

    private Vector2 ToPx(Vector2 logical) => _view.ToWindow(_pressCentre + (logical - _pressCentre) * _pressScale);

    private float PxPerUnit => _view.Scale * _pressScale;

    private bool Snap => !_quads.Rotated && MathF.Abs(_pressScale - 1) < 1e-4f;

    private static RlColor ToRl(EngineColor c, float alpha, float darken = 1) => new(
        (byte)Math.Clamp((int)(c.R * darken * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * darken * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * darken * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(alpha * 255f + 0.5f), 0, 255));

    // The alpha of the canvas groups above, without the graphic's own colour alpha.
    private static float GroupAlpha(in UiDrawItem item) =>
        item.Graphic.Color.A > 1e-4f ? item.Alpha / item.Graphic.Color.A : item.Graphic.EffectiveAlpha;

    // ---- images and panels ----

    private void DrawImage(Image image, in UiDrawItem item, float darken)
    {
        var p0 = ToPx(item.Rect.Min);
        var p1 = ToPx(new Vector2(item.Rect.Right, item.Rect.Bottom));
        float x0 = p0.X, y0 = p0.Y, x1 = p1.X, y1 = p1.Y;
        var colour = ToRl(image.Color, item.Alpha, darken);
        if (image.Sprite is { Length: > 0 } name) DrawSprite(image, name, item, x0, y0, x1, y1, colour);
        else DrawPanel(image, item, x0, y0, x1, y1, colour, darken);
    }

    private void DrawSprite(Image image, string name, in UiDrawItem item, float x0, float y0, float x1, float y1, RlColor colour)
    {
        if (!_sprites.TryGetNaturalSize(name, out int nw, out int nh)) return;
        float w = x1 - x0, h = y1 - y0;
        if (image.PreserveAspect)
        {
            float fit = MathF.Min(w / nw, h / nh);
            float fw = nw * fit, fh = nh * fit;
            x0 += (w - fw) / 2;
            y0 += (h - fh) / 2;
            (w, h) = (fw, fh);
        }
        // Rendered at the size it shows at without the press squash, so a press never re-renders it,
        // and while a tween scales it, at the step of its scale (see ScaleMotion).
        float rest = _scaling ? _rasterScale / item.Scale : 1;
        int bw = SpriteCache.Bucket(w / _pressScale * rest), bh = SpriteCache.Bucket(h / _pressScale * rest);
        if (!_sprites.TryGet(name, bw, bh, out var region)) return;
        if (Snap)
        {
            x0 = MathF.Round(x0);
            y0 = MathF.Round(y0);
            w = MathF.Round(w);
            h = MathF.Round(h);
        }
        x1 = x0 + w;
        y1 = y0 + h;
        DrawFilled(image, region, x0, y0, x1, y1, colour);
    }

    private void DrawFilled(Image image, AtlasRegion region, float x0, float y0, float x1, float y1, RlColor colour)
    {
        float u0 = region.U0, v0 = region.V0, u1 = region.U1, v1 = region.V1;
        float fill = image.FillAmount;
        switch (image.Fill)
        {
            case ImageFill.Horizontal when fill < 1:
                if (fill <= 0) return;
                x1 = x0 + (x1 - x0) * fill;
                u1 = u0 + (u1 - u0) * fill;
                break;
            case ImageFill.Vertical when fill < 1:
                if (fill <= 0) return;
                // Fills from the bottom up, like a rising gauge.
                y0 = y1 - (y1 - y0) * fill;
                v0 = v1 - (v1 - v0) * fill;
                break;
            case ImageFill.Radial when fill < 1:
                DrawRadial(region, x0, y0, x1, y1, fill, image.Clockwise, colour);
                return;
        }
        _quads.Quad(region.Page, x0, y0, x1, y1, u0, v0, u1, v1, colour, colour);
    }

    /// <summary>
    /// A pie of the picture from 12 o'clock, clockwise (or not): triangles from the centre to the
    /// rectangle's edge, walking its corners until the swept angle ends.
    /// </summary>
    private void DrawRadial(AtlasRegion region, float x0, float y0, float x1, float y1, float fill, bool clockwise, RlColor colour)
    {
        if (fill <= 0) return;
        Span<Vector2> ring = stackalloc Vector2[7];
        // Unit-square points (0..1, y down) clockwise from the top middle.
        ring[0] = new(0.5f, 0);
        ring[1] = new(1, 0);
        ring[2] = new(1, 1);
        ring[3] = new(0, 1);
        ring[4] = new(0, 0);
        ring[5] = new(0.5f, 0);
        var centre = new Vector2(0.5f, 0.5f);
        float sweep = fill * MathF.Tau;
        float w = x1 - x0, h = y1 - y0;
        float Angle(Vector2 p)
        {
            // Clockwise from up, measured on screen so a non-square picture sweeps evenly in pixels.
            float a = MathF.Atan2((p.X - 0.5f) * w, -(p.Y - 0.5f) * h);
            return a < 0 ? a + MathF.Tau : a;
        }
        Vector2 prev = ring[0];
        for (int i = 1; i <= 5; i++)
        {
            var next = ring[i];
            float a = i == 5 ? MathF.Tau : Angle(next);
            bool last = a >= sweep;
            if (last) next = EdgePoint(sweep, w, h);
            EmitPie(region, x0, y0, w, h, centre, prev, next, clockwise, colour);
            if (last) break;
            prev = next;
        }
    }

    // Where a ray from the centre at a clockwise-from-up angle leaves the unit square (scaled to w x h).
    private static Vector2 EdgePoint(float angle, float w, float h)
    {
        var dir = new Vector2(MathF.Sin(angle) / w, -MathF.Cos(angle) / h);
        float tx = dir.X != 0 ? 0.5f / MathF.Abs(dir.X) : float.MaxValue;
        float ty = dir.Y != 0 ? 0.5f / MathF.Abs(dir.Y) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(0.5f + dir.X * t, 0.5f + dir.Y * t);
    }

    private void EmitPie(AtlasRegion r, float x0, float y0, float w, float h, Vector2 c, Vector2 a, Vector2 b, bool clockwise, RlColor colour)
    {
        if (!clockwise)
        {
            // The anticlockwise pie is the mirror image of the clockwise one.
            c.X = 1 - c.X;
            a.X = 1 - a.X;
            b.X = 1 - b.X;
        }
        Vector2 Px(Vector2 p) => new(x0 + p.X * w, y0 + p.Y * h);
        Vector2 Uv(Vector2 p) => new(r.U0 + (r.U1 - r.U0) * p.X, r.V0 + (r.V1 - r.V0) * p.Y);
        _quads.Triangle(r.Page, Px(c), Px(a), Px(b), Uv(c), Uv(a), Uv(b), colour);
    }

    private void DrawPanel(Image image, in UiDrawItem item, float x0, float y0, float x1, float y1, RlColor colour, float darken)
    {
        float ppu = PxPerUnit;
        if (Snap)
        {
            x0 = MathF.Round(x0);
            y0 = MathF.Round(y0);
            x1 = MathF.Round(x1);
            y1 = MathF.Round(y1);
        }
        float w = x1 - x0, h = y1 - y0;
        if (w < 0.5f || h < 0.5f) return;
        // Corners, rings and shadows are rasterised at the item's raster scale and drawn k times that size.
        float rs = _rasterScale;
        float k = _scaling ? item.Scale / rs : 1;
        int radius = (int)MathF.Min(MathF.Round(image.CornerRadius * rs * ppu), MathF.Floor(MathF.Min(w, h) / k / 2));
        radius = Math.Max(0, radius);
        float groupAlpha = GroupAlpha(item);

        if (image.Shadow)
        {
            int blur = Math.Max(2, (int)MathF.Round(ShadowBlur * rs * ppu));
            float dy = ShadowOffset * item.Scale * ppu;
            var shadow = new RlColor((byte)40, (byte)20, (byte)60, (byte)Math.Clamp((int)(ShadowAlpha * groupAlpha * 255), 0, 255));
            NineSlice(_shapes.Get(radius, 0, blur), x0, y0 + dy, x1, y1 + dy, shadow, shadow, y0 + dy, y1 + dy, k);
        }

        var bottom = image.GradientBottom is { } gb ? ToRl(gb, gb.A * groupAlpha, darken) : colour;

        // Fills of a panel show part of the whole panel, so a rounded bar keeps its left end.
        var saved = _quads.Clip;
        bool clipped = false;
        float fill = image.FillAmount;
        if (fill < 1 && image.Fill is ImageFill.Horizontal or ImageFill.Vertical)
        {
            if (fill <= 0) return;
            var (cx0, cy0, cx1, cy1) = saved;
            if (image.Fill == ImageFill.Horizontal) cx1 = MathF.Min(cx1, x0 + w * fill);
            else cy0 = MathF.Max(cy0, y1 - h * fill);
            _quads.SetClip(cx0, cy0, cx1, cy1);
            clipped = true;
        }
        else if (fill < 1 && image.Fill == ImageFill.Radial)
        {
            // A round panel fills as a disc; any other panel as its plain rectangle.
            if (radius * 2 >= MathF.Min(w, h) - 1 && MathF.Abs(w - h) < 1 && _sprites.TryGet(BuiltInSprites.Circle, (int)MathF.Round(w / _pressScale), (int)MathF.Round(h / _pressScale), out var disc))
                DrawRadial(disc, x0, y0, x1, y1, fill, image.Clockwise, colour);
            else
                DrawRadial(_atlas.White, x0, y0, x1, y1, fill, image.Clockwise, colour);
            return;
        }

        if (colour.A > 0 || bottom.A > 0)
        {
            if (radius == 0)
            {
                var white = _atlas.White;
                _quads.Quad(white.Page, x0, y0, x1, y1, white.U0, white.V0, white.U1, white.V1, colour, bottom);
            }
            else NineSlice(_shapes.Get(radius, 0, 0), x0, y0, x1, y1, colour, bottom, y0, y1, k);
        }

        if (image.Outline is { } outline && image.OutlineWidth > 0)
        {
            int ring = Math.Max(1, (int)MathF.Round(image.OutlineWidth * rs * ppu));
            var oc = ToRl(outline, outline.A * groupAlpha, darken);
            NineSlice(_shapes.Get(radius, ring, 0), x0, y0, x1, y1, oc, oc, y0, y1, k);
        }

        if (clipped) _quads.SetClip(saved.X0, saved.Y0, saved.X1, saved.Y1);
    }

    /// <summary>
    /// Draws a nine-slice shape whose edge is the rectangle, coloured by a vertical gradient over
    /// gy0..gy1; its corners drawn <paramref name="k"/> times their rasterised size.
    /// </summary>
    private void NineSlice(ShapeEntry e, float x0, float y0, float x1, float y1, RlColor top, RlColor bottom, float gy0, float gy1, float k = 1)
    {
        var r = e.Region;
        if (r.Width == 0) return;
        float pad = e.Pad * k;
        float X0 = x0 - pad, X1 = x1 + pad, Y0 = y0 - pad, Y1 = y1 + pad;
        int c = e.Corner;
        float cx = MathF.Min(c * k, (X1 - X0) / 2), cy = MathF.Min(c * k, (Y1 - Y0) / 2);
        Span<float> xs = [X0, X0 + cx, X1 - cx, X1];
        Span<float> ys = [Y0, Y0 + cy, Y1 - cy, Y1];
        Span<float> us = [r.U(0), r.U(c), r.U(c + 0.5f), r.U(c + 0.5f), r.U(c + 1), r.U(2 * c + 1)];
        Span<float> vs = [r.V(0), r.V(c), r.V(c + 0.5f), r.V(c + 0.5f), r.V(c + 1), r.V(2 * c + 1)];
        float span = MathF.Max(1e-3f, gy1 - gy0);
        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] - ys[j] <= 0.001f) continue;
            var ct = QuadEmitter.Lerp(top, bottom, (ys[j] - gy0) / span);
            var cb = QuadEmitter.Lerp(top, bottom, (ys[j + 1] - gy0) / span);
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0.001f) continue;
                _quads.Quad(r.Page, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i * 2], vs[j * 2], us[i * 2 + 1], vs[j * 2 + 1], ct, cb);
            }
        }
    }

    // ---- text ----

    private void DrawText(Text text, in UiDrawItem item, float darken)
    {
        if (string.IsNullOrEmpty(text.Content)) return;
        float s = item.Scale > 1e-4f ? item.Scale : 1;
        float boxW = item.Rect.Width / s, boxH = item.Rect.Height / s;
        if (!_layouts.TryGetValue(text, out var entry))
        {
            entry = new TextLayoutEntry();
            _layouts[text] = entry;
        }
        if (!entry.Matches(text, boxW, boxH)) entry.Build(text, _fonts, boxW, boxH);
        entry.LastFrame = _frame;
        var layout = entry.Layout;
        if (layout.Lines.Count == 0 || layout.FontSize <= 0) return;

        float groupAlpha = GroupAlpha(item);
        var face = _fonts.Face(text.Weight);
        float fs = layout.FontSize * s;
        float emPx = fs * PxPerUnit;
        if (emPx < 2) return;
        // Glyphs are rasterised at the raster scale (the item's own unless a tween scales it) and drawn k times that.
        float rs = _scaling && item.Scale > 1e-4f ? _rasterScale : s;
        int pixelHeight = GlyphCache.BucketPixelHeight(layout.FontSize * rs * _view.Scale * face.PixelHeightPerEm);
        float k = emPx / (pixelHeight / face.PixelHeightPerEm);
        bool exact = !_scaling && Snap && MathF.Abs(k - 1) < 0.035f;
        if (exact) k = 1;
        // How much an outline grows on screen from its rasterised radius.
        float outlineScale = _scaling ? k : _pressScale;

        if (text.Shadow)
        {
            int outlinePx = text.Outline.HasValue ? Math.Clamp((int)MathF.Round(text.OutlineWidth * rs * _view.Scale), 1, GlyphCache.MaxOutline) : 0;
            if (outlinePx > 0)
            {
                // Under an outline the shadow is a solid, darker copy of the outline dropped a little:
                // the chunky raised look of game titles. Being opaque, neighbouring glyphs' copies
                // overlap without the dark spots a translucent shadow would leave.
                var ec = ToRl(text.Outline!.Value.Scale(0.62f), text.Outline.Value.A * groupAlpha, darken);
                var drop = new Vector2(0, MathF.Max(1, MathF.Round(emPx * 0.06f + outlinePx * outlineScale * 0.4f)));
                DrawTextPass(text, item.Rect, layout, s, fs, pixelHeight, k, exact, drop, GlyphCache.OutlineStyle(outlinePx), ec, outlinePx * outlineScale);
            }
            else
            {
                var sc = new RlColor((byte)30, (byte)15, (byte)45, (byte)Math.Clamp((int)(TextShadowAlpha * groupAlpha * 255), 0, 255));
                var offset = new Vector2(0, MathF.Max(1, emPx * 0.07f));
                DrawTextPass(text, item.Rect, layout, s, fs, pixelHeight, k, exact, offset, GlyphCache.StyleShadow, sc, 0);
            }
        }
        if (text.Outline is { } outline && text.OutlineWidth > 0)
        {
            int radius = Math.Clamp((int)MathF.Round(text.OutlineWidth * rs * _view.Scale), 1, GlyphCache.MaxOutline);
            var oc = ToRl(outline, outline.A * groupAlpha, darken);
            DrawTextPass(text, item.Rect, layout, s, fs, pixelHeight, k, exact, Vector2.Zero, GlyphCache.OutlineStyle(radius), oc, radius * outlineScale);
        }
        DrawTextPass(text, item.Rect, layout, s, fs, pixelHeight, k, exact, Vector2.Zero, GlyphCache.StylePlain, ToRl(text.Color, item.Alpha, darken), 0);
    }

    private void DrawTextPass(Text text, UiRect rect, TextLayout layout, float s, float fs, int pixelHeight, float k, bool exact, Vector2 offsetPx, int style, RlColor colour, float symbolGrow)
    {
        float lineH = layout.LineHeight * s;
        float blockH = layout.Lines.Count * lineH;
        float cap = _fonts.CapHeight(text.Weight) * fs;
        float top = text.Align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => rect.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Bottom - blockH,
            _ => rect.Y + (rect.Height - blockH) / 2,
        };
        float emPx = fs * PxPerUnit;
        string content = text.Content;
        for (int li = 0; li < layout.Lines.Count; li++)
        {
            var line = layout.Lines[li];
            float lw = line.Width * s;
            float x = text.Align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.Right - lw,
                _ => rect.X + (rect.Width - lw) / 2,
            };
            // Each line is centred on its capitals, which reads as centred better than the ascender box.
            float baseline = top + li * lineH + lineH / 2 + cap / 2;
            var pen = ToPx(new Vector2(x, baseline)) + offsetPx;
            if (exact) pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
            float penX = pen.X;
            for (int i = line.Start; i < line.Start + line.Length;)
            {
                int cp = TextLayout.CodepointAt(content, i, out int len);
                i += len;
                float advance = _fonts.Advance(text.Weight, cp) * emPx;
                if (cp > 32)
                {
                    if (!_fonts.Face(text.Weight).Metrics.HasGlyph(cp) && SymbolSprites.For(cp, out bool mirrored) is { } symbol)
                        DrawSymbol(symbol, mirrored, penX, pen.Y, advance, cap * PxPerUnit, emPx, style == GlyphCache.StyleShadow ? emPx * 0.04f : symbolGrow, colour);
                    else
                    {
                        var glyph = _glyphs.Get(text.Weight, pixelHeight, cp, style);
                        if (!glyph.Empty)
                        {
                            float gx = penX + glyph.OffsetX * k, gy = pen.Y + glyph.OffsetY * k;
                            if (exact) gx = MathF.Round(gx);
                            var r = glyph.Region;
                            _quads.Quad(r.Page, gx, gy, gx + r.Width * k, gy + r.Height * k, r.U0, r.V0, r.U1, r.V1, colour, colour);
                        }
                    }
                }
                penX += advance;
            }
        }
    }

    // An icon standing in for a symbol the font lacks, centred on the capitals like a glyph.
    private void DrawSymbol(string sprite, bool mirrored, float penX, float baselineY, float advance, float capPx, float emPx, float grow, RlColor colour)
    {
        float size = emPx * 0.9f;
        int px = Math.Max(1, (int)MathF.Round(size / _pressScale));
        if (!_sprites.TryGet(sprite, px, px, out var r)) return;
        float cx = penX + advance / 2, cy = baselineY - capPx / 2;
        float half = size / 2 + grow;
        float u0 = mirrored ? r.U1 : r.U0, u1 = mirrored ? r.U0 : r.U1;
        _quads.Quad(r.Page, cx - half, cy - half, cx + half, cy + half, u0, r.V0, u1, r.V1, colour, colour);
    }

    private void PruneLayouts()
    {
        _stale.Clear();
        foreach (var (t, e) in _layouts)
            if (_frame - e.LastFrame > 300) _stale.Add(t);
        foreach (var t in _stale) _layouts.Remove(t);
    }

    public void Dispose() => _atlas.Dispose();
}
