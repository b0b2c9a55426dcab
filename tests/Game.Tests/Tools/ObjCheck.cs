/*
 * Parses OBJ text line by line into counts and face corners, so that exporter tests can check a
 * file without comparing its text. Read fills the object and already rejects malformed positions
 * and faces that are not triangles; AssertIndicesInRange is called afterwards, when the totals are
 * complete.
 */
using System.Globalization;

namespace RescueDrive.Tests.Tools;

/// <summary>A small reader of OBJ text, in the standard's own terms: counts of entries and every face corner.</summary>
internal sealed class ObjCheck
{
    public int Positions, Normals, Uvs, Groups, Faces;
    /// <summary>
    /// Indices are kept as written, counting from 1. A null T or N means that the corner names no
    /// such entry.
    /// </summary>
    public readonly List<(int V, int? T, int? N)> Corners = new();

    public static ObjCheck Read(string file)
    {
        var obj = new ObjCheck();
        foreach (var raw in File.ReadAllLines(file))
        {
            var parts = raw.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            switch (parts[0])
            {
                case "v":
                    obj.Positions++;
                    // The keyword plus three numbers makes four parts, so a fourth coordinate
                    // fails.
                    Assert.Equal(4, parts.Length);
                    foreach (var p in parts.Skip(1)) Assert.True(float.IsFinite(float.Parse(p, CultureInfo.InvariantCulture)), raw);
                    break;
                case "vn": obj.Normals++; break;
                case "vt": obj.Uvs++; break;
                case "g": obj.Groups++; break;
                case "f":
                    obj.Faces++;
                    Assert.Equal(4, parts.Length);
                    foreach (var corner in parts.Skip(1))
                    {
                        var k = corner.Split('/');
                        // "2/5/7" fills all three, "2//7" leaves T null, "2/5" leaves N null and
                        // "2" leaves both null.
                        obj.Corners.Add((int.Parse(k[0], CultureInfo.InvariantCulture),
                            k.Length > 1 && k[1] != "" ? int.Parse(k[1], CultureInfo.InvariantCulture) : null,
                            k.Length > 2 ? int.Parse(k[2], CultureInfo.InvariantCulture) : null));
                    }
                    break;
            }
        }
        return obj;
    }

    public void AssertIndicesInRange()
    {
        Assert.True(Faces > 0);
        foreach (var (v, t, n) in Corners)
        {
            // The range starts at 1, so a zero-based or negative index fails.
            Assert.InRange(v, 1, Positions);
            if (t is { } ti) Assert.InRange(ti, 1, Uvs);
            if (n is { } ni) Assert.InRange(ni, 1, Normals);
        }
    }
}
