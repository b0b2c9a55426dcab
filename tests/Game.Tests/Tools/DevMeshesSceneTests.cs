/*
 * Loads the developer mesh scene once and checks what its tools have done by the end of the first
 * frame: joined and filled splines, filled selections and exported OBJ files. Registration must
 * come before the scene is loaded by name. The runner's list of files links the scene to the disk,
 * where ObjCheck reads them back.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Tests.Tools;

public class DevMeshesSceneTests
{
    /// <summary>
    /// Rounding to one decimal hides float noise, so the arrays can be compared exactly.
    /// </summary>
    private static float[] Xs(string spline) =>
        GameObject.Find(spline)!.GetComponent<Spline>()!.ControlPoints.Select(p => MathF.Round(p.LocalPosition.X, 1)).ToArray();

    [Fact]
    public void At_load_the_tools_run_in_order_and_every_maker_is_written_out()
    {
        using var host = HeadlessHost.Start();
        GameStartup.Register();
        host.LoadScene(DevMeshesScene.Name);
        host.Step();

        Assert.Equal(7, GameObject.Find("Connector/A")!.GetComponent<Spline>()!.ControlPointCount);
        // B and C no longer exist as objects once their points have been joined into A.
        Assert.Null(GameObject.Find("Connector/B"));
        Assert.Null(GameObject.Find("Connector/C"));
        Assert.Equal(new[] { 0f, 10f, 20f, 27.5f, 35f }, Xs("FillManager/FillManager_Spline"));
        Assert.Equal(new[] { 0f, 10f, 20f, 27.5f, 35f }, Xs("ThinManager/ThinManager_Spline"));
        // This manager must stay at its two end points and log an error, which the last check
        // leaves out.
        Assert.Equal(new[] { 0f, 20f }, Xs("IdleManager/IdleManager_Spline"));
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("IdleManager"));

        var selector = GameObject.Find("Selector")!.GetComponent<SplineSelector>()!;
        Assert.Equal(new[] { "Bridge_North_Spline", "Bridge_South_Spline" }, selector.childrenSpline.Select(s => s!.Name));
        var custom = GameObject.Find("CustomSpline")!.GetComponent<SplineCustom>()!;
        Assert.Same(custom.targetSpline!.ControlPoints[2], custom.nearstPoint);

        var runner = GameObject.Find("DevMeshes")!.GetComponent<DevMeshesRunner>()!;
        Assert.Equal(8, runner.ExportedFiles.Count);
        Assert.All(runner.ExportedFiles, f => Assert.StartsWith(Path.Combine(AppPaths.PersistentDataPath, "DevExport"), f));
        var all = ObjCheck.Read(runner.ExportedFiles[^1]);
        Assert.Equal(7, all.Groups);
        // The last file combines the makers, so its positions must equal the vertex total of all
        // meshes that exist; makers without a mesh add nothing.
        Assert.Equal(runner.Makers.Where(m => m.targetMeshFilter!.SharedMesh is not null).Sum(m => m.targetMeshFilter!.SharedMesh!.VertexCount), all.Positions);
        foreach (var file in runner.ExportedFiles) ObjCheck.Read(file).AssertIndicesInRange();
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error && !e.Message.Contains("IdleManager"));
    }
}
