namespace RescueDrive.PromotServer;

/// <summary>An RGBA picture drawn from filled shapes, rows top first; one sample per pixel, so the same bytes every run.</summary>
public sealed class PictureCanvas
{
    /// <summary>A canvas of the given size, fully transparent.</summary>
    public PictureCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>A colour from "#RRGGBB".</summary>
    public static (byte r, byte g, byte b) Parse(string hex)
    {
        var h = hex.TrimStart('#');
        return (Convert.ToByte(h[..2], 16), Convert.ToByte(h[2..4], 16), Convert.ToByte(h[4..6], 16));
    }

    /// <summary>The colour scaled toward black (factor below 1) or white (above 1).</summary>
    public static (byte r, byte g, byte b) Shade((byte r, byte g, byte b) c, double f)
    {
        static byte S(byte v, double f) => (byte)Math.Clamp(f <= 1 ? v * f : v + (255 - v) * (f - 1), 0, 255);
        return (S(c.r, f), S(c.g, f), S(c.b, f));
    }

    /// <summary>Fills every pixel where the test holds, within the bounding box.</summary>
    public void Fill(double x0, double y0, double x1, double y1, (byte r, byte g, byte b) c, Func<double, double, bool> inside)
    {
        int ix0 = Math.Max(0, (int)Math.Floor(x0)), iy0 = Math.Max(0, (int)Math.Floor(y0));
        int ix1 = Math.Min(Width - 1, (int)Math.Ceiling(x1)), iy1 = Math.Min(Height - 1, (int)Math.Ceiling(y1));
        for (int y = iy0; y <= iy1; y++)
        {
            for (int x = ix0; x <= ix1; x++)
            {
                if (!inside(x + 0.5, y + 0.5)) continue;
                int i = (y * Width + x) * 4;
                Pixels[i] = c.r;
                Pixels[i + 1] = c.g;
                Pixels[i + 2] = c.b;
                Pixels[i + 3] = 255;
            }
        }
    }

    /// <summary>A rectangle.</summary>
    public void Rect(double x, double y, double w, double h, (byte r, byte g, byte b) c) =>
        Fill(x, y, x + w, y + h, c, (px, py) => px >= x && px < x + w && py >= y && py < y + h);

    /// <summary>A rectangle with rounded corners of radius r.</summary>
    public void RoundRect(double x, double y, double w, double h, double r, (byte r, byte g, byte b) c) =>
        Fill(x, y, x + w, y + h, c, (px, py) =>
        {
            if (px < x || px >= x + w || py < y || py >= y + h) return false;
            double cx = Math.Clamp(px, x + r, x + w - r), cy = Math.Clamp(py, y + r, y + h - r);
            return (px - cx) * (px - cx) + (py - cy) * (py - cy) <= r * r;
        });

    /// <summary>A disc.</summary>
    public void Circle(double cx, double cy, double r, (byte r, byte g, byte b) c) =>
        Fill(cx - r, cy - r, cx + r, cy + r, c, (px, py) => (px - cx) * (px - cx) + (py - cy) * (py - cy) <= r * r);

    /// <summary>A polygon (even-odd rule), points as x, y pairs.</summary>
    public void Polygon((byte r, byte g, byte b) c, params double[] xy)
    {
        double minX = double.MaxValue, minY = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
        for (int i = 0; i < xy.Length; i += 2)
        {
            minX = Math.Min(minX, xy[i]);
            maxX = Math.Max(maxX, xy[i]);
            minY = Math.Min(minY, xy[i + 1]);
            maxY = Math.Max(maxY, xy[i + 1]);
        }
        Fill(minX, minY, maxX, maxY, c, (px, py) =>
        {
            bool inside = false;
            int n = xy.Length / 2;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                double xi = xy[2 * i], yi = xy[2 * i + 1], xj = xy[2 * j], yj = xy[2 * j + 1];
                if ((yi > py) != (yj > py) && px < (xj - xi) * (py - yi) / (yj - yi) + xi) inside = !inside;
            }
            return inside;
        });
    }

    /// <summary>A straight band from one point to another.</summary>
    public void Line(double ax, double ay, double bx, double by, double thickness, (byte r, byte g, byte b) c)
    {
        double dx = bx - ax, dy = by - ay, len = Math.Sqrt(dx * dx + dy * dy);
        if (len <= 0) return;
        double nx = -dy / len * thickness / 2, ny = dx / len * thickness / 2;
        Polygon(c, ax + nx, ay + ny, bx + nx, by + ny, bx - nx, by - ny, ax - nx, ay - ny);
    }

    /// <summary>A vertical blend from one colour at the top of the band to another at its bottom.</summary>
    public void VerticalGradient(double y0, double y1, (byte r, byte g, byte b) top, (byte r, byte g, byte b) bottom)
    {
        for (int y = Math.Max(0, (int)y0); y < Math.Min(Height, (int)y1); y++)
        {
            double t = (y - y0) / Math.Max(1, y1 - y0);
            var c = ((byte)(top.r + (bottom.r - top.r) * t), (byte)(top.g + (bottom.g - top.g) * t), (byte)(top.b + (bottom.b - top.b) * t));
            Rect(0, y, Width, 1, c);
        }
    }
}
