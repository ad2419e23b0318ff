using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// Turns an image draw item into textured triangles in window pixels, covering simple, nine-slice and filled
/// (horizontal, vertical, radial) images, so a host draws every kind of image the same way.
/// Texture coordinates are pixels of the sprite's image (top-left origin); without a sprite they are zero.
/// </summary>
public static class ImageMesh
{
    /// <summary>Appends the item's triangles (three vertices each) to <paramref name="triangles"/>.</summary>
    public static void Build(in UIDrawItem item, List<UIVertex> triangles)
    {
        if (item.graphic is not Image image)
        {
            return;
        }

        var mesh = new Writer(triangles, item.boxToWindow, item.color, image.sprite);
        Vector2 size = item.size;
        switch (image.type)
        {
            case ImageType.Sliced when image.sprite != null && image.sprite.border != Vector4.Zero:
                Sliced(mesh, size, image.sprite, image.fillCenter);
                break;
            case ImageType.Filled when image.fillMethod == FillMethod.Radial360:
                Radial(mesh, size, image.fillAmount, image.fillOrigin, image.fillClockwise);
                break;
            case ImageType.Filled:
                Linear(mesh, size, image.fillAmount, image.fillMethod, image.fillOrigin);
                break;
            default:
                mesh.Quad(0f, 0f, 1f, 1f, size);
                break;
        }
    }

    private static void Linear(in Writer mesh, Vector2 size, float f, FillMethod method, int origin)
    {
        if (f <= 0f)
        {
            return;
        }

        // Unit coordinates here: u to the right, v down, both 0..1 over the box.
        if (method == FillMethod.Horizontal)
        {
            if (origin == 1)
            {
                mesh.Quad(1f - f, 0f, 1f, 1f, size);
            }
            else
            {
                mesh.Quad(0f, 0f, f, 1f, size);
            }
        }
        else if (origin == 1)
        {
            mesh.Quad(0f, 0f, 1f, f, size);
        }
        else
        {
            mesh.Quad(0f, 1f - f, 1f, 1f, size);
        }
    }

    private static void Radial(in Writer mesh, Vector2 size, float f, int origin, bool clockwise)
    {
        if (f <= 0f)
        {
            return;
        }

        // Angles in degrees with y up: right 0, top 90, left 180, bottom 270.
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = 360f * f * (clockwise ? -1f : 1f);
        float end = start + sweep;
        float a = start;
        Vector2 previous = Edge(a);
        while (true)
        {
            // Next stop: the next corner (45° + k·90°) in the sweep's direction, or the end.
            float next = clockwise
                ? (MathF.Ceiling((a - 45f) / 90f) - 1f) * 90f + 45f
                : (MathF.Floor((a - 45f) / 90f) + 1f) * 90f + 45f;
            bool last = clockwise ? next <= end : next >= end;
            if (last)
            {
                next = end;
            }

            Vector2 point = Edge(next);
            mesh.Triangle(new Vector2(0.5f, 0.5f), previous, point, size);
            previous = point;
            a = next;
            if (last)
            {
                break;
            }
        }
    }

    /// <summary>Where the ray from the box centre at <paramref name="degrees"/> (y up) leaves the box; unit coordinates, v down.</summary>
    private static Vector2 Edge(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float dx = MathF.Cos(r), dy = MathF.Sin(r);
        float t = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(0.5f + dx * t, 0.5f - dy * t);
    }

    private static void Sliced(in Writer mesh, Vector2 size, Sprite sprite, bool center)
    {
        Vector4 b = sprite.border; // left, bottom, right, top in sprite pixels
        Vector2 sp = sprite.rect.size;
        float left = b.X, right = b.Z, top = b.W, bottom = b.Y;
        float sx = left + right > size.X && left + right > 0f ? size.X / (left + right) : 1f;
        float sy = top + bottom > size.Y && top + bottom > 0f ? size.Y / (top + bottom) : 1f;
        Span<float> xs = stackalloc float[] { 0f, left * sx, size.X - right * sx, size.X };
        Span<float> ys = stackalloc float[] { 0f, top * sy, size.Y - bottom * sy, size.Y };
        Span<float> us = stackalloc float[] { 0f, left / sp.X, 1f - right / sp.X, 1f };
        Span<float> vs = stackalloc float[] { 0f, top / sp.Y, 1f - bottom / sp.Y, 1f };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if ((row == 1 && col == 1 && !center) || xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                mesh.QuadAt(xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row], us[col + 1], vs[row + 1]);
            }
        }
    }

    private readonly struct Writer
    {
        private readonly List<UIVertex> output;
        private readonly Matrix3x2 boxToWindow;
        private readonly Color color;
        private readonly Rect source;

        public Writer(List<UIVertex> output, Matrix3x2 boxToWindow, Color color, Sprite? sprite)
        {
            this.output = output;
            this.boxToWindow = boxToWindow;
            this.color = color;
            source = sprite?.rect ?? default;
        }

        /// <summary>A quad over unit coordinates (u0, v0)–(u1, v1) of the box, with the same part of the sprite.</summary>
        public void Quad(float u0, float v0, float u1, float v1, Vector2 size) =>
            QuadAt(u0 * size.X, v0 * size.Y, u1 * size.X, v1 * size.Y, u0, v0, u1, v1);

        public void QuadAt(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
        {
            UIVertex a = V(x0, y0, u0, v0), b = V(x1, y0, u1, v0), c = V(x1, y1, u1, v1), d = V(x0, y1, u0, v1);
            output.Add(a);
            output.Add(b);
            output.Add(c);
            output.Add(a);
            output.Add(c);
            output.Add(d);
        }

        public void Triangle(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 size)
        {
            output.Add(V(p0.X * size.X, p0.Y * size.Y, p0.X, p0.Y));
            output.Add(V(p1.X * size.X, p1.Y * size.Y, p1.X, p1.Y));
            output.Add(V(p2.X * size.X, p2.Y * size.Y, p2.X, p2.Y));
        }

        private UIVertex V(float x, float y, float u, float v) => new(
            Vector2.Transform(new Vector2(x, y), boxToWindow),
            new Vector2(source.x + u * source.width, source.y + v * source.height),
            color);
    }
}
