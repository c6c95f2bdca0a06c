/*
 * Draws one UI image per call in the frame's local space, with y pointing down. Draw resolves
 * colour, sprite and aspect, then either emits one rectangle for plain and linear fills or hands
 * over to DrawRadial, which builds a triangle fan. ImageFill returns its shapes in a unit square
 * with y up, so both paths flip y when placing them.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform.RaylibHost;

/// <summary>Draws Images: colour rects, sprites, horizontal/vertical fills and radial fills.</summary>
internal sealed class ImageDrawer
{
    readonly TextureCache _textures;
    /// <summary>
    /// Scratch buffers reused by each radial draw, so nothing is allocated per image; only the
    /// first n entries are valid.
    /// </summary>
    readonly Vector2[] _fan = new Vector2[ImageFill.MaxRadialPoints];
    readonly Vector2[] _points = new Vector2[ImageFill.MaxRadialPoints];
    readonly Vector2[] _uv = new Vector2[ImageFill.MaxRadialPoints];

    public ImageDrawer(TextureCache textures) => _textures = textures;

    public void Draw(Image img, in UiFrame f, float alpha, int frame)
    {
        var color = UiDraw.ToRl(img.Color * img.TintColor, alpha);
        if (color.A == 0) return;
        float x0 = 0f, y0 = 0f, w = f.Size.X, h = f.Size.Y;
        if (w <= 0f || h <= 0f) return;

        var sprite = img.Sprite;
        Raylib_cs.Texture2D tex = default;
        Rect src = default;
        if (sprite != null)
        {
            tex = _textures.Get(sprite.Texture, frame);
            src = sprite.Rect;
            if (img.PreserveAspect && src.Height > 0f) FitAspect(src.Width / src.Height, ref x0, ref y0, ref w, ref h);
        }

        bool filled = img.Type == ImageType.Filled;
        if (filled && img.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(img, sprite != null, tex, src, x0, y0, w, h, color);
            return;
        }

        var r = filled ? ImageFill.Linear(img.FillMethod, img.FillAmount, img.FillOrigin) : new Rect(0f, 0f, 1f, 1f);
        if (r.Width <= 0f || r.Height <= 0f) return;
        // The top edge comes from YMax because of the flip: a fill of the lower half, at height
        // 100, starts at y0 + 50 and is 50 high.
        var dst = new Rectangle(x0 + r.X * w, y0 + (1f - r.YMax) * h, r.Width * w, r.Height * h);
        if (sprite == null) { UiDraw.Rect(dst.X, dst.Y, dst.Width, dst.Height, color); return; }
        // Texture rows run from the bottom up, so the source is flipped (negative height).
        var source = new Rectangle(src.X + r.X * src.Width, src.Y + r.Y * src.Height, r.Width * src.Width, -(r.Height * src.Height));
        Raylib.DrawTexturePro(tex, source, dst, Vector2.Zero, 0f, color);
    }

    void DrawRadial(Image img, bool textured, Raylib_cs.Texture2D tex, Rect src, float x0, float y0, float w, float h, Raylib_cs.Color color)
    {
        int n = ImageFill.Radial360(img.FillAmount, img.FillOrigin, img.FillClockwise, _fan);
        if (n < 3) return;
        Vector2 solidUv = default;
        uint id;
        if (textured) id = tex.Id;
        else
        {
            var shapes = Raylib.GetShapesTexture();
            var rect = Raylib.GetShapesTextureRectangle();
            id = shapes.Id;
            // An untextured fan still needs a texture, so each vertex samples the centre of
            // Raylib's shapes rectangle, which yields the plain tint.
            solidUv = new Vector2((rect.X + rect.Width * 0.5f) / shapes.Width, (rect.Y + rect.Height * 0.5f) / shapes.Height);
        }
        for (int i = 0; i < n; i++)
        {
            var p = _fan[i];
            _points[i] = new Vector2(x0 + p.X * w, y0 + (1f - p.Y) * h);
            // Unlike the position, v is not flipped, since texture rows already run from the
            // bottom up.
            _uv[i] = textured
                ? new Vector2((src.X + p.X * src.Width) / tex.Width, (src.Y + p.Y * src.Height) / tex.Height)
                : solidUv;
        }
        UiDraw.Fan(_points.AsSpan(0, n), _uv.AsSpan(0, n), id, color);
    }

    static void FitAspect(float aspect, ref float x0, ref float y0, ref float w, ref float h)
    {
        if (aspect <= 0f) return;
        // Shrinks the longer side and centres the result: a 200 by 100 box with aspect 1 becomes
        // 100 by 100, moved right by 50.
        if (w / h > aspect) { float nw = h * aspect; x0 += (w - nw) * 0.5f; w = nw; }
        else { float nh = w / aspect; y0 += (h - nh) * 0.5f; h = nh; }
    }
}
