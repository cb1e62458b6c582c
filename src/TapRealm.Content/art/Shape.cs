using System.Runtime.CompilerServices;

namespace TapRealm.Content.Art;

/// <summary>
/// A 2D shape as a signed distance field in pixels (negative inside) plus a bounding box.
/// Distances let one primitive give anti-aliased edges, outlines (grow), soft shadows and boolean combinations.
/// Combined fields are only bounds on the true distance, which is all the rasteriser needs.
/// </summary>
public sealed class Shape
{
    // Distance and colour functions run per pixel: compile them fully optimised from the first call.

    private readonly Func<float, float, float> _distance;

    public Shape(Func<float, float, float> distance, float minX, float minY, float maxX, float maxY)
    {
        _distance = distance;
        MinX = minX;
        MinY = minY;
        MaxX = maxX;
        MaxY = maxY;
    }

    public float MinX { get; }
    public float MinY { get; }
    public float MaxX { get; }
    public float MaxY { get; }
    public float CenterX => (MinX + MaxX) * 0.5f;
    public float CenterY => (MinY + MaxY) * 0.5f;

    public float Distance(float x, float y) => _distance(x, y);

    // ---- primitives ----

    public static Shape Circle(float cx, float cy, float r) =>
        new([MethodImpl(Hot.Code)] (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, cx - r, cy - r, cx + r, cy + r);

    /// <summary>Ellipse, optionally rotated by <paramref name="angle"/> radians.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry, float angle = 0f)
    {
        if (MathF.Abs(rx - ry) < 1e-3f) return Circle(cx, cy, rx);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float irx = 1f / rx, iry = 1f / ry, irx2 = irx * irx, iry2 = iry * iry, minR = MathF.Min(rx, ry);
        float ex = MathF.Sqrt(rx * rx * cos * cos + ry * ry * sin * sin);
        float ey = MathF.Sqrt(rx * rx * sin * sin + ry * ry * cos * cos);
        return new([MethodImpl(Hot.Code)] (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float px = dx * cos + dy * sin, py = -dx * sin + dy * cos;
            float k0 = MathF.Sqrt(px * px * irx2 + py * py * iry2);
            float k1 = MathF.Sqrt(px * px * irx2 * irx2 + py * py * iry2 * iry2);
            return k1 < 1e-6f ? -minR : k0 * (k0 - 1f) / k1;
        }, cx - ex, cy - ey, cx + ex, cy + ey);
    }

    /// <summary>Rounded rectangle from its top-left corner and size.</summary>
    public static Shape RoundRect(float x, float y, float w, float h, float radius) =>
        Box(x + w * 0.5f, y + h * 0.5f, w * 0.5f, h * 0.5f, radius);

    /// <summary>Rounded box around a centre with half sizes, optionally rotated.</summary>
    public static Shape Box(float cx, float cy, float hw, float hh, float radius = 0f, float angle = 0f)
    {
        radius = MathF.Min(radius, MathF.Min(hw, hh));
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float ex = MathF.Abs(hw * cos) + MathF.Abs(hh * sin), ey = MathF.Abs(hw * sin) + MathF.Abs(hh * cos);
        float bx = hw - radius, by = hh - radius;
        return new([MethodImpl(Hot.Code)] (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float px = MathF.Abs(dx * cos + dy * sin) - bx, py = MathF.Abs(-dx * sin + dy * cos) - by;
            float ox = MathF.Max(px, 0f), oy = MathF.Max(py, 0f);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(px, py), 0f) - radius;
        }, cx - ex, cy - ey, cx + ex, cy + ey);
    }

    /// <summary>Closed polygon from x,y pairs, either winding.</summary>
    public static Shape Polygon(params float[] xy)
    {
        int n = xy.Length / 2;
        var vx = new float[n];
        var vy = new float[n];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            vx[i] = xy[2 * i];
            vy[i] = xy[2 * i + 1];
            minX = MathF.Min(minX, vx[i]); maxX = MathF.Max(maxX, vx[i]);
            minY = MathF.Min(minY, vy[i]); maxY = MathF.Max(maxY, vy[i]);
        }
        return new([MethodImpl(Hot.Code)] (x, y) =>
        {
            float best = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float ex = vx[j] - vx[i], ey = vy[j] - vy[i];
                float wx = x - vx[i], wy = y - vy[i];
                float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey + 1e-9f), 0f, 1f);
                float bx = wx - ex * t, by = wy - ey * t;
                best = MathF.Min(best, bx * bx + by * by);
                bool c1 = y >= vy[i], c2 = y < vy[j], c3 = ex * wy > ey * wx;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
            }
            float d = MathF.Sqrt(best);
            return inside ? -d : d;
        }, minX, minY, maxX, maxY);
    }

    /// <summary>A regular star (or polygon when inner equals outer radius by cosine) pointing up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float angle = 0f)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = angle - MathF.PI / 2f + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outer : inner;
            xy[2 * i] = cx + MathF.Cos(a) * r;
            xy[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return Polygon(xy);
    }

    /// <summary>Regular polygon with a vertex pointing up (rotate with <paramref name="angle"/>).</summary>
    public static Shape Regular(float cx, float cy, float r, int sides, float angle = 0f)
    {
        var xy = new float[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            float a = angle - MathF.PI / 2f + i * MathF.PI * 2f / sides;
            xy[2 * i] = cx + MathF.Cos(a) * r;
            xy[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return Polygon(xy);
    }

    /// <summary>A thick line with round caps; radius may taper from one end to the other.</summary>
    public static Shape Capsule(float x0, float y0, float x1, float y1, float r0, float r1 = -1f)
    {
        if (r1 < 0f) r1 = r0;
        float ex = x1 - x0, ey = y1 - y0, len2 = ex * ex + ey * ey + 1e-9f;
        float rm = MathF.Max(r0, r1);
        return new([MethodImpl(Hot.Code)] (x, y) =>
        {
            float wx = x - x0, wy = y - y0;
            float t = Math.Clamp((wx * ex + wy * ey) / len2, 0f, 1f);
            float bx = wx - ex * t, by = wy - ey * t;
            return MathF.Sqrt(bx * bx + by * by) - (r0 + (r1 - r0) * t);
        }, MathF.Min(x0, x1) - rm, MathF.Min(y0, y1) - rm, MathF.Max(x0, x1) + rm, MathF.Max(y0, y1) + rm);
    }

    /// <summary>An open polyline through x,y pairs, radius tapering linearly from start to end.</summary>
    public static Shape Stroke(float[] xy, float r0, float r1 = -1f)
    {
        if (r1 < 0f) r1 = r0;
        int n = xy.Length / 2;
        var len = new float[n];
        for (int i = 1; i < n; i++)
        {
            float dx = xy[2 * i] - xy[2 * i - 2], dy = xy[2 * i + 1] - xy[2 * i - 1];
            len[i] = len[i - 1] + MathF.Sqrt(dx * dx + dy * dy);
        }
        float total = MathF.Max(len[n - 1], 1e-6f);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            minX = MathF.Min(minX, xy[2 * i]); maxX = MathF.Max(maxX, xy[2 * i]);
            minY = MathF.Min(minY, xy[2 * i + 1]); maxY = MathF.Max(maxY, xy[2 * i + 1]);
        }
        float rm = MathF.Max(r0, r1);
        return new([MethodImpl(Hot.Code)] (x, y) =>
        {
            float best = float.MaxValue;
            for (int i = 0; i + 1 < n; i++)
            {
                float ax = xy[2 * i], ay = xy[2 * i + 1];
                float ex = xy[2 * i + 2] - ax, ey = xy[2 * i + 3] - ay;
                float wx = x - ax, wy = y - ay;
                float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey + 1e-9f), 0f, 1f);
                float bx = wx - ex * t, by = wy - ey * t;
                float along = (len[i] + (len[i + 1] - len[i]) * t) / total;
                best = MathF.Min(best, MathF.Sqrt(bx * bx + by * by) - (r0 + (r1 - r0) * along));
            }
            return best;
        }, minX - rm, minY - rm, maxX + rm, maxY + rm);
    }

    /// <summary>A stroked quadratic curve from (x0,y0) to (x2,y2) bending towards (x1,y1).</summary>
    public static Shape Curve(float x0, float y0, float x1, float y1, float x2, float y2, float r0, float r1 = -1f, int segments = 14)
    {
        var xy = new float[(segments + 1) * 2];
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments, u = 1f - t;
            xy[2 * i] = u * u * x0 + 2f * u * t * x1 + t * t * x2;
            xy[2 * i + 1] = u * u * y0 + 2f * u * t * y1 + t * t * y2;
        }
        return Stroke(xy, r0, r1);
    }

    /// <summary>A filled region bounded by a quadratic curve and the straight chord back to its start (horns, claws, flames).</summary>
    public static Shape Horn(float x0, float y0, float x1, float y1, float tipX, float tipY, float baseWidth, int segments = 12)
    {
        // Two quadratic edges share the tip; the base is centred on (x0,y0) and perpendicular to the first tangent.
        float tx = x1 - x0, ty = y1 - y0, tl = MathF.Sqrt(tx * tx + ty * ty) + 1e-6f;
        float nx = -ty / tl * baseWidth * 0.5f, ny = tx / tl * baseWidth * 0.5f;
        var xy = new float[(segments + 1) * 4];
        int k = 0;
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments, u = 1f - t;
            xy[k++] = u * u * (x0 + nx) + 2f * u * t * (x1 + nx * 0.5f) + t * t * tipX;
            xy[k++] = u * u * (y0 + ny) + 2f * u * t * (y1 + ny * 0.5f) + t * t * tipY;
        }
        for (int i = segments; i >= 0; i--)
        {
            float t = i / (float)segments, u = 1f - t;
            xy[k++] = u * u * (x0 - nx) + 2f * u * t * (x1 - nx * 0.5f) + t * t * tipX;
            xy[k++] = u * u * (y0 - ny) + 2f * u * t * (y1 - ny * 0.5f) + t * t * tipY;
        }
        return Polygon(xy);
    }

    /// <summary>A stretch of ring between two angles (radians, clockwise on screen from +x), with round ends.</summary>
    public static Shape Arc(float cx, float cy, float r, float a0, float a1, float thickness)
    {
        float mid = (a0 + a1) * 0.5f, half = MathF.Abs(a1 - a0) * 0.5f, ht = thickness * 0.5f;
        float cos = MathF.Cos(mid), sin = MathF.Sin(mid);
        float ex = MathF.Cos(half) * r, ey = MathF.Sin(half) * r;
        float ext = r + ht;
        return new([MethodImpl(Hot.Code)] (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float px = dx * cos + dy * sin, py = -dx * sin + dy * cos;
            float ang = MathF.Atan2(py, px);
            if (MathF.Abs(ang) <= half) return MathF.Abs(MathF.Sqrt(px * px + py * py) - r) - ht;
            float qy = py < 0f ? -ey : ey;
            float ddx = px - ex, ddy = py - qy;
            return MathF.Sqrt(ddx * ddx + ddy * ddy) - ht;
        }, cx - ext, cy - ext, cx + ext, cy + ext);
    }

    public static Shape Ring(float cx, float cy, float r, float thickness)
    {
        float ht = thickness * 0.5f, ext = r + ht;
        return new([MethodImpl(Hot.Code)] (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - ht,
            cx - ext, cy - ext, cx + ext, cy + ext);
    }

    /// <summary>Everything on one side of a line through (x,y) facing direction (nx,ny); bounded by the given box.</summary>
    public static Shape HalfPlane(float px, float py, float nx, float ny, float minX, float minY, float maxX, float maxY)
    {
        float l = MathF.Sqrt(nx * nx + ny * ny);
        nx /= l;
        ny /= l;
        return new([MethodImpl(Hot.Code)] (x, y) => (x - px) * nx + (y - py) * ny, minX, minY, maxX, maxY);
    }

    // ---- combinations ----

    public static Shape Union(params Shape[] shapes)
    {
        if (shapes.Length == 1) return shapes[0];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var s in shapes)
        {
            minX = MathF.Min(minX, s.MinX); minY = MathF.Min(minY, s.MinY);
            maxX = MathF.Max(maxX, s.MaxX); maxY = MathF.Max(maxY, s.MaxY);
        }
        var arr = (Shape[])shapes.Clone();
        return new([MethodImpl(Hot.Code)] (x, y) =>
        {
            float d = float.MaxValue;
            foreach (var s in arr)
            {
                // Skip members whose box is further away than the best distance so far.
                float bx = MathF.Max(MathF.Max(s.MinX - x, x - s.MaxX), 0f);
                float by = MathF.Max(MathF.Max(s.MinY - y, y - s.MaxY), 0f);
                if (bx * bx + by * by >= d * d && d > 0f) continue;
                d = MathF.Min(d, s._distance(x, y));
            }
            return d;
        }, minX, minY, maxX, maxY);
    }

    /// <summary>Blobby union: members melt into each other over <paramref name="k"/> pixels.</summary>
    public static Shape SmoothUnion(float k, params Shape[] shapes)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var s in shapes)
        {
            minX = MathF.Min(minX, s.MinX); minY = MathF.Min(minY, s.MinY);
            maxX = MathF.Max(maxX, s.MaxX); maxY = MathF.Max(maxY, s.MaxY);
        }
        var arr = (Shape[])shapes.Clone();
        return new([MethodImpl(Hot.Code)] (x, y) =>
        {
            float d = arr[0]._distance(x, y);
            for (int i = 1; i < arr.Length; i++)
            {
                float e = arr[i]._distance(x, y);
                float h = Math.Clamp(0.5f + 0.5f * (e - d) / k, 0f, 1f);
                d = e + (d - e) * h - k * h * (1f - h);
            }
            return d;
        }, minX - k, minY - k, maxX + k, maxY + k);
    }

    public Shape Intersect(Shape other) =>
        new([MethodImpl(Hot.Code)] (x, y) => MathF.Max(_distance(x, y), other._distance(x, y)),
            MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));

    public Shape Subtract(Shape other) =>
        new([MethodImpl(Hot.Code)] (x, y) => MathF.Max(_distance(x, y), -other._distance(x, y)), MinX, MinY, MaxX, MaxY);

    public Shape Union(Shape other) => Union(this, other);

    /// <summary>Grow (positive) or shrink (negative) by <paramref name="amount"/> pixels; growing rounds the corners.</summary>
    public Shape Grow(float amount) =>
        new([MethodImpl(Hot.Code)] (x, y) => _distance(x, y) - amount, MinX - amount, MinY - amount, MaxX + amount, MaxY + amount);

    public Shape Move(float dx, float dy) =>
        new([MethodImpl(Hot.Code)] (x, y) => _distance(x - dx, y - dy), MinX + dx, MinY + dy, MaxX + dx, MaxY + dy);

    /// <summary>Mirror about the vertical line x = <paramref name="axis"/>.</summary>
    public Shape MirrorX(float axis) =>
        new([MethodImpl(Hot.Code)] (x, y) => _distance(2f * axis - x, y), 2f * axis - MaxX, MinY, 2f * axis - MinX, MaxY);

    /// <summary>This shape and its mirror image about x = <paramref name="axis"/>.</summary>
    public Shape Symmetric(float axis) => Union(this, MirrorX(axis));

    /// <summary>Scale about (px,py).</summary>
    public Shape Scale(float k, float px, float py) =>
        new([MethodImpl(Hot.Code)] (x, y) => _distance(px + (x - px) / k, py + (y - py) / k) * k,
            px + (MinX - px) * k, py + (MinY - py) * k, px + (MaxX - px) * k, py + (MaxY - py) * k);

    /// <summary>Rotate about (px,py) by <paramref name="angle"/> radians.</summary>
    public Shape Rotate(float angle, float px, float py)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        // Bounds: rotate the four corners of the old box.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (cx, cy) in new[] { (MinX, MinY), (MaxX, MinY), (MinX, MaxY), (MaxX, MaxY) })
        {
            float rx = px + (cx - px) * cos - (cy - py) * sin, ry = py + (cx - px) * sin + (cy - py) * cos;
            minX = MathF.Min(minX, rx); maxX = MathF.Max(maxX, rx);
            minY = MathF.Min(minY, ry); maxY = MathF.Max(maxY, ry);
        }
        return new([MethodImpl(Hot.Code)] (x, y) =>
        {
            float dx = x - px, dy = y - py;
            return _distance(px + dx * cos + dy * sin, py - dx * sin + dy * cos);
        }, minX, minY, maxX, maxY);
    }

    /// <summary>Everything in the given box that is not in this shape (for clipping with an erase).</summary>
    public Shape Outside(float minX, float minY, float maxX, float maxY) =>
        new([MethodImpl(Hot.Code)] (x, y) => -_distance(x, y), minX, minY, maxX, maxY);

    /// <summary>Keep the part of the shape above y (smaller y).</summary>
    public Shape ClipAbove(float y0) => Intersect(new Shape([MethodImpl(Hot.Code)] (x, y) => y - y0, MinX, MinY, MaxX, y0));

    /// <summary>Keep the part of the shape below y (larger y).</summary>
    public Shape ClipBelow(float y0) => Intersect(new Shape([MethodImpl(Hot.Code)] (x, y) => y0 - y, MinX, y0, MaxX, MaxY));
}
