/*
 * Checks Camera.RenderToCubemap through the journal of a recording render device. Setup places one
 * named cube on each world axis around a tilted camera; after a render, Passes groups the journal
 * by camera pass, so the mesh names tell which way each face looked. The pixels show which faces
 * were written. Each test must start its headless host before Setup, and clear the journal after
 * the warm-up step if it reads Passes.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Rendering;

public class CubemapTests
{
    /// <summary>
    /// The cast holds only while a headless host is running, since that supplies the recording
    /// device.
    /// </summary>
    private static RecordingRenderDevice Device => (RecordingRenderDevice)Graphics.Device;

    /// <summary>
    /// Listed in the order of the cube faces, because the first test compares the passes with this
    /// array position by position.
    /// </summary>
    private static readonly (string Name, Vector3 At)[] Marks =
    {
        ("east", new Vector3(10, 0, 0)), ("west", new Vector3(-10, 0, 0)), ("top", new Vector3(0, 10, 0)),
        ("bottom", new Vector3(0, -10, 0)), ("north", new Vector3(0, 0, 10)), ("south", new Vector3(0, 0, -10)),
    };

    private static Camera Setup()
    {
        var cam = new GameObject("probe").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, 0);
        // The tilt matters: views taken along the camera's own axes would miss the marks, so only
        // world-aligned faces pass.
        cam.Transform.EulerAngles = new Vector3(10, 30, 0);
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.Red;
        // A disabled camera must still render when asked to directly.
        cam.Enabled = false;
        foreach (var (name, at) in Marks)
        {
            var go = Primitives.CreateObject(PrimitiveType.Cube);
            // The journal identifies a draw by its mesh name, so each cube needs a mesh of its own
            // to rename.
            go.GetComponent<MeshFilter>()!.SharedMesh!.Name = name;
            go.Transform.Position = at;
        }
        return cam;
    }

    // The journal's lines split per camera pass: the meshes each pass drew.
    private static List<List<string>> Passes()
    {
        var passes = new List<List<string>>();
        foreach (var line in Device.Journal)
        {
            // A camera line opens a new pass and later mesh lines go to the newest one; a mesh
            // line before the first camera line would throw.
            if (line.StartsWith("camera", StringComparison.Ordinal)) passes.Add(new List<string>());
            else if (line.StartsWith("mesh ", StringComparison.Ordinal)) passes[^1].Add(line[5..]);
        }
        return passes;
    }

    [Fact]
    public void Six_square_quarter_views_along_the_world_axes_fill_the_faces_and_the_camera_is_restored()
    {
        using var host = HeadlessHost.Start();
        var cam = Setup();
        var rotation = cam.Transform.LocalRotation;
        host.Step();
        // Drops the lines of the ordinary frame, so that just the cubemap passes are counted.
        Device.Journal.Clear();
        var cube = new Cubemap(8, TextureFormat.RGB24);

        Assert.True(cam.RenderToCubemap(cube));

        // Face order PositiveX, NegativeX, PositiveY, NegativeY, PositiveZ, NegativeZ: each sees only its own mark.
        Assert.Equal(Marks.Select(m => new List<string> { m.Name }), Passes());
        for (int f = 0; f < 6; f++)
        {
            var px = cube.GetPixels32((CubemapFace)f);
            Assert.Equal(64, px.Length);
            // The recording device leaves the clear colour in the pixels, so a face is all red
            // although a mark was drawn in its pass.
            Assert.All(px, c => Assert.Equal(new Color32(255, 0, 0, 255), c));
        }
        Assert.Null(cam.TargetTexture);
        // Each face needs a 90 degree view, so reading 60 here shows that the camera's own angle
        // was put back.
        Assert.Equal(60f, cam.FieldOfView);
        Assert.Equal(rotation, cam.Transform.LocalRotation);
        Assert.Equal(8, cube.Width);
        Assert.Equal(8, cube.Height);
    }

    [Fact]
    public void A_face_mask_renders_only_its_faces_and_leaves_the_rest_untouched()
    {
        using var host = HeadlessHost.Start();
        var cam = Setup();
        host.Step();
        Device.Journal.Clear();
        var cube = new Cubemap(4, TextureFormat.RGBA32);

        // The mask has one bit per face: NegativeY is number 3, so the mask is 8.
        Assert.True(cam.RenderToCubemap(cube, 1 << (int)CubemapFace.NegativeY));

        Assert.Equal(new[] { new List<string> { "bottom" } }, Passes());
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)cube.GetPixel(CubemapFace.NegativeY, 3, 3));
        // A face outside the mask keeps the zero pixels of a new cubemap.
        Assert.Equal(new Color32(0, 0, 0, 0), (Color32)cube.GetPixel(CubemapFace.PositiveY, 0, 0));
    }

    [Fact]
    public void A_missing_cube_texture_is_refused_with_an_error()
    {
        using var host = HeadlessHost.Start();
        var cam = Setup();
        var cube = new Cubemap(4);
        // The variable still holds a reference after this, so the refusal must come from the
        // destroyed state and not from a plain null.
        EngineObject.DestroyImmediate(cube);
        Assert.False(cam.RenderToCubemap(cube));
        Assert.True(host.Logs.Has(LogLevel.Error, "no cube texture"));
    }
}
