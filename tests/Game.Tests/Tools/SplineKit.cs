/*
 * Builds splines and mesh makers for the tool tests and compares vectors within a tolerance; a
 * mesh is built by a direct call, without a host frame.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Tests.Tools;

/// <summary>Splines and makers for the tool tests.</summary>
internal static class SplineKit
{
    public static Spline Spline(string name, bool closed, params Vector3[] points)
    {
        var spline = new GameObject(name).AddComponent<Spline>();
        spline.Closed = closed;
        spline.Add(points);
        return spline;
    }

    /// <summary>A maker on the spline's own object with a mesh holder, found by its editor reset.</summary>
    public static T Maker<T>(Spline spline) where T : SplineMeshMaker, new()
    {
        // The mesh holder must exist before Reset, which looks for it.
        spline.GameObject.AddComponent<MeshFilter>();
        var maker = spline.GameObject.AddComponent<T>();
        maker.Reset();
        return maker;
    }

    public static Mesh Built(SplineMeshMaker maker)
    {
        maker.UpdateMesh();
        return maker.targetMeshFilter!.SharedMesh!;
    }

    /// <summary>
    /// A not-a-number distance fails the comparison too, so such a vertex cannot pass.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    public static void NearAll(Vector3[] expected, Vector3[] actual, float tol = 1e-3f)
    {
        // Compared first, so a missing or surplus vertex is reported as such.
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++) Near(expected[i], actual[i], tol);
    }

    public static readonly Vector3[] Square = { new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4) };
}
