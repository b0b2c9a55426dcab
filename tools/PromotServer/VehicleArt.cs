/*
 * Paints simple side views of boats and road vehicles out of rectangles, discs, polygons and thick
 * lines on a PictureCanvas. Draw is the way in: it builds a short-lived instance holding the
 * canvas, the box and three tones of one colour, then hands over to Boat or Truck as IsBoat
 * decides. Those two give their shapes as fractions of the box, and the small helpers R, RR, Disc,
 * Poly and Bar turn the fractions into canvas units. Shapes are laid down back to front, so the
 * order of the calls matters. The front of a vehicle points toward high u.
 */
namespace RescueDrive.PromotServer;

/// <summary>Draws one of the catalogue's vehicles, side on, inside a box of the canvas (u, v from 0 to 1, v down).</summary>
public sealed class VehicleArt
{
    /// <summary>
    /// Membership picks Boat over Truck, and the match is case-sensitive: "Tug" would be drawn as a
    /// truck. A new boat needs an entry here as well as a case in Boat.
    /// </summary>
    private static readonly HashSet<string> Boats = new(StringComparer.Ordinal) { "tug", "lifeboat", "fireboat", "ferry", "icebreaker", "pilotboat" };
    /// <summary>
    /// Fixed colours for parts that look the same whatever colour the vehicle is given.
    /// </summary>
    private static readonly (byte, byte, byte) Tyre = (34, 34, 38), Hub = (170, 174, 180), Glass = (52, 84, 122), White = (244, 244, 240), Steel = (96, 100, 108);

    private readonly PictureCanvas _c;
    private readonly double _x, _y, _w, _h;
    private readonly (byte r, byte g, byte b) _body, _dark, _light;

    private VehicleArt(PictureCanvas canvas, string colour, double x, double y, double w, double h)
    {
        _c = canvas;
        (_x, _y, _w, _h) = (x, y, w, h);
        _body = PictureCanvas.Parse(colour);
        // Both extra tones come from the body colour, so a new colour needs no palette of its own.
        _dark = PictureCanvas.Shade(_body, 0.6);
        _light = PictureCanvas.Shade(_body, 1.45);
    }

    /// <summary>True for the vehicles that float.</summary>
    public static bool IsBoat(string kind) => Boats.Contains(kind);

    /// <summary>Draws the vehicle of that kind in the box.</summary>
    public static void Draw(PictureCanvas canvas, string kind, string colour, double x, double y, double w, double h)
    {
        var art = new VehicleArt(canvas, colour, x, y, w, h);
        if (IsBoat(kind)) art.Boat(kind);
        else art.Truck(kind);
    }

    private double X(double u) => _x + u * _w;

    private double Y(double v) => _y + v * _h;

    /// <summary>
    /// Position goes through X and Y, which add the box's corner; width and height are only scaled,
    /// since a size has no offset.
    /// </summary>
    private void R(double u, double v, double w, double h, (byte, byte, byte) c) => _c.Rect(X(u), Y(v), w * _w, h * _h, c);

    private void RR(double u, double v, double w, double h, double r, (byte, byte, byte) c) =>
        _c.RoundRect(X(u), Y(v), w * _w, h * _h, r * Math.Min(_w, _h), c);

    /// <summary>
    /// Radii scale by the shorter side, so discs stay round in a box that isn't square. In a 200 by
    /// 100 box, r = 0.09 gives 9 units, not 18.
    /// </summary>
    private void Disc(double u, double v, double r, (byte, byte, byte) c) => _c.Circle(X(u), Y(v), r * Math.Min(_w, _h), c);

    /// <summary>
    /// Takes the corners as u, v pairs in one flat list. The count must be even, because an odd one
    /// makes uv[i + 1] run past the end and throw.
    /// </summary>
    private void Poly((byte, byte, byte) c, params double[] uv)
    {
        var xy = new double[uv.Length];
        for (int i = 0; i < uv.Length; i += 2)
        {
            xy[i] = X(uv[i]);
            xy[i + 1] = Y(uv[i + 1]);
        }
        _c.Polygon(c, xy);
    }

    /// <summary>
    /// Thickness t scales by the shorter side like a radius, while the end points follow the box's
    /// own width and height.
    /// </summary>
    private void Bar(double u0, double v0, double u1, double v1, double t, (byte, byte, byte) c) =>
        _c.Line(X(u0), Y(v0), X(u1), Y(v1), t * Math.Min(_w, _h), c);

    private void Wheel(double u, double v, double r)
    {
        // The tyre goes first; the hub, half its radius, would be hidden under it otherwise.
        Disc(u, v, r, Tyre);
        Disc(u, v, r * 0.5, Hub);
    }

    private void Boat(string kind)
    {
        bool sharp = kind == "icebreaker";
        // The whole hull in the dark tone; the next polygon covers its top band, v 0.55 to 0.65,
        // with the body colour. For the icebreaker the lower right corners move left, which rakes
        // the bow more.
        Poly(_dark, 0.02, 0.55, 0.98, 0.55, sharp ? 0.86 : 0.9, 0.9, 0.12, 0.9);
        Poly(_body, 0.02, 0.55, 0.98, 0.55, sharp ? 0.93 : 0.95, 0.65, 0.05, 0.65);
        R(0.05, 0.52, 0.9, 0.04, White);
        switch (kind)
        {
            case "tug":
                RR(0.3, 0.3, 0.35, 0.23, 0.03, White);
                R(0.36, 0.36, 0.23, 0.07, Glass);
                R(0.45, 0.12, 0.08, 0.18, _dark);
                R(0.45, 0.12, 0.08, 0.04, Tyre);
                // Six tyres hang along the hull, at u = 0.15, 0.29 and so on to 0.85.
                for (double u = 0.15; u < 0.9; u += 0.14) Disc(u, 0.7, 0.05, Tyre);
                break;
            case "lifeboat":
                RR(0.2, 0.28, 0.55, 0.26, 0.08, _light);
                for (double u = 0.26; u < 0.7; u += 0.12) R(u, 0.34, 0.08, 0.08, Glass);
                Bar(0.8, 0.3, 0.8, 0.05, 0.02, Steel);
                Disc(0.8, 0.05, 0.03, (255, 200, 40));
                break;
            case "fireboat":
                RR(0.35, 0.3, 0.3, 0.23, 0.03, White);
                R(0.4, 0.36, 0.2, 0.07, Glass);
                Bar(0.7, 0.5, 0.82, 0.25, 0.05, Steel);
                // The jet of water: the squared term bends the row of drops into an arc. From v =
                // 0.2 it climbs to 0.164 at i = 2 and 3, then falls back to 0.2 at i = 5.
                for (int i = 0; i < 6; i++) Disc(0.86 + i * 0.025, 0.2 - i * 0.03 + i * i * 0.006, 0.03, (150, 200, 245));
                break;
            case "ferry":
                R(0.12, 0.36, 0.76, 0.17, White);
                R(0.2, 0.22, 0.6, 0.14, White);
                for (double u = 0.15; u < 0.85; u += 0.08) R(u, 0.4, 0.05, 0.06, Glass);
                for (double u = 0.24; u < 0.76; u += 0.08) R(u, 0.26, 0.05, 0.05, Glass);
                R(0.62, 0.08, 0.08, 0.14, _dark);
                break;
            case "icebreaker":
                R(0.15, 0.28, 0.45, 0.25, White);
                R(0.2, 0.33, 0.35, 0.06, Glass);
                R(0.3, 0.1, 0.1, 0.18, _dark);
                Poly((220, 236, 250), 0.9, 0.62, 1.0, 0.52, 1.0, 0.7);
                break;
            // "pilotboat" has no case of its own and lands here, as would a new entry in Boats
            // without one.
            default:
                RR(0.4, 0.32, 0.3, 0.21, 0.04, White);
                R(0.45, 0.37, 0.2, 0.06, Glass);
                Bar(0.5, 0.32, 0.5, 0.08, 0.02, Steel);
                Bar(0.42, 0.14, 0.58, 0.14, 0.015, Steel);
                break;
        }
    }

    private void Truck(string kind)
    {
        // The chassis bar is shared by all kinds and drawn first, so bodies and wheels overlap it.
        R(0.05, 0.62, 0.9, 0.08, Steel);
        switch (kind)
        {
            // Bus, van and tractor bring their own body and wheels, so they return before the
            // shared cab and the three wheels below.
            case "bus":
                RR(0.04, 0.22, 0.92, 0.45, 0.04, _body);
                for (double u = 0.08; u < 0.88; u += 0.12) R(u, 0.3, 0.09, 0.14, Glass);
                R(0.04, 0.52, 0.92, 0.04, White);
                Wheel(0.2, 0.72, 0.09);
                Wheel(0.78, 0.72, 0.09);
                return;
            case "van":
                RR(0.08, 0.25, 0.62, 0.42, 0.03, White);
                R(0.08, 0.45, 0.62, 0.06, _body);
                RR(0.7, 0.36, 0.24, 0.31, 0.05, _body);
                Poly(Glass, 0.74, 0.4, 0.86, 0.4, 0.92, 0.5, 0.74, 0.5);
                Wheel(0.24, 0.72, 0.09);
                Wheel(0.8, 0.72, 0.09);
                return;
            case "tractor":
                RR(0.32, 0.42, 0.58, 0.2, 0.04, _body);
                R(0.3, 0.15, 0.25, 0.3, _dark);
                R(0.33, 0.19, 0.19, 0.16, Glass);
                R(0.72, 0.28, 0.03, 0.14, Steel);
                Wheel(0.38, 0.66, 0.18);
                Wheel(0.8, 0.72, 0.1);
                return;
        }
        // The remaining kinds share this cab on the right. Their cases add mainly the load or tool
        // behind it, or a blade in front as on the snowplough.
        RR(0.66, 0.3, 0.26, 0.36, 0.04, _body);
        Poly(Glass, 0.7, 0.35, 0.84, 0.35, 0.9, 0.48, 0.7, 0.48);
        switch (kind)
        {
            case "snowplough":
                R(0.1, 0.4, 0.55, 0.24, _dark);
                Poly((250, 190, 40), 0.93, 0.4, 1.0, 0.34, 1.0, 0.74, 0.93, 0.7);
                Disc(0.78, 0.27, 0.03, (255, 160, 0));
                break;
            case "towtruck":
                R(0.08, 0.52, 0.58, 0.1, _dark);
                Bar(0.5, 0.5, 0.12, 0.22, 0.04, Steel);
                Bar(0.12, 0.22, 0.08, 0.5, 0.015, Tyre);
                Poly(Tyre, 0.06, 0.5, 0.1, 0.5, 0.08, 0.56);
                break;
            case "crane":
                R(0.1, 0.48, 0.56, 0.14, _dark);
                // The boom leans back over the rear to (0.02, 0.02). The cable hangs from that
                // same point, and the block is centred under it, so these numbers must move
                // together.
                Bar(0.3, 0.48, 0.02, 0.02, 0.05, _light);
                Bar(0.3, 0.48, 0.08, 0.14, 0.02, _dark);
                Bar(0.02, 0.02, 0.02, 0.35, 0.01, Tyre);
                R(0.0, 0.35, 0.04, 0.06, Steel);
                break;
            case "dumper":
                Poly(_dark, 0.06, 0.3, 0.64, 0.3, 0.6, 0.6, 0.12, 0.6);
                Poly((150, 120, 90), 0.1, 0.3, 0.3, 0.2, 0.5, 0.24, 0.6, 0.3);
                break;
            case "digger":
                R(0.25, 0.45, 0.4, 0.17, _dark);
                // Boom and arm meet at (0.85, 0.12), and the bucket sits around the arm's lower
                // end.
                Bar(0.66, 0.42, 0.85, 0.12, 0.04, _light);
                Bar(0.85, 0.12, 0.97, 0.45, 0.035, _light);
                Poly(Steel, 0.92, 0.42, 1.0, 0.42, 0.97, 0.55);
                break;
            case "sweeper":
                RR(0.12, 0.35, 0.52, 0.28, 0.05, White);
                R(0.12, 0.46, 0.52, 0.05, _body);
                Disc(0.62, 0.72, 0.06, (210, 190, 90));
                break;
            case "mixer":
                Poly(_light, 0.12, 0.36, 0.58, 0.26, 0.62, 0.52, 0.14, 0.6);
                Bar(0.25, 0.33, 0.3, 0.58, 0.02, _dark);
                Bar(0.4, 0.3, 0.45, 0.55, 0.02, _dark);
                break;
            // Any kind not known here still gets a picture: a plain dark box behind the cab.
            default:
                R(0.1, 0.4, 0.55, 0.24, _dark);
                break;
        }
        // Wheels come last so that they cover the lower edges of the load and the chassis.
        Wheel(0.22, 0.72, 0.09);
        Wheel(0.44, 0.72, 0.09);
        Wheel(0.8, 0.72, 0.09);
    }
}
