using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Renders a camera's six 90° views into a cube texture: each face through a square target of the cube's edge,
/// read back into the face. The camera's own rotation is ignored; its target, field of view, projection and
/// rotation are restored afterwards.
/// </summary>
internal static class CubemapCapture
{
    // Side faces keep +Y up; the up face has −Z up and the down face +Z, so all six meet edge to edge.
    private static readonly (CubemapFace Face, Vector3 Forward, Vector3 Up)[] Faces =
    {
        (CubemapFace.PositiveX, Vector3.UnitX, Vector3.UnitY),
        (CubemapFace.NegativeX, -Vector3.UnitX, Vector3.UnitY),
        (CubemapFace.PositiveY, Vector3.UnitY, -Vector3.UnitZ),
        (CubemapFace.NegativeY, -Vector3.UnitY, Vector3.UnitZ),
        (CubemapFace.PositiveZ, Vector3.UnitZ, Vector3.UnitY),
        (CubemapFace.NegativeZ, -Vector3.UnitZ, Vector3.UnitY),
    };

    /// <summary>The world rotation a face is rendered with.</summary>
    internal static Quaternion FaceRotation(CubemapFace face)
    {
        var f = Faces[(int)face];
        return Rotation.LookRotation(f.Forward, f.Up);
    }

    public static bool Render(Camera camera, Cubemap? cubemap, int faceMask)
    {
        if (cubemap is null || !cubemap)
        {
            Log.Error($"Camera.RenderToCubemap: no cube texture ({camera.Name})");
            return false;
        }
        if (!Graphics.HasModule)
        {
            Log.Warning($"Camera.RenderToCubemap: no drawing module ({camera.Name})");
            return false;
        }
        var t = camera.Transform;
        var target = camera.TargetTexture;
        float fov = camera.FieldOfView;
        bool ortho = camera.Orthographic;
        var rotation = t.LocalRotation;
        int edge = cubemap.Width;
        var rt = new RenderTexture(edge, edge) { Name = cubemap.Name + " face" };
        try
        {
            camera.TargetTexture = rt;
            camera.FieldOfView = 90f;
            camera.Orthographic = false;
            foreach (var (face, _, _) in Faces)
            {
                if ((faceMask & (1 << (int)face)) == 0) continue;
                t.WorldRotation = FaceRotation(face);
                Graphics.RenderCamera(camera);
                cubemap.SetFace(face, Graphics.Device.ReadPixels(rt, 0, 0, edge, edge));
            }
        }
        finally
        {
            camera.TargetTexture = target;
            camera.FieldOfView = fov;
            camera.Orthographic = ortho;
            t.LocalRotation = rotation;
            rt.Release();
            EngineObject.DestroyImmediate(rt);
        }
        return true;
    }
}
