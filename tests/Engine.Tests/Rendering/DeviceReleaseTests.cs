/*
 * Checks that the device copies of meshes and textures are released, and at which moment. DrawnBox
 * draws one frame so that the copies exist; the tests then destroy or release them between frames,
 * inside an Update, or from another thread, and compare live counts. Device casts Graphics.Device,
 * so a host must be running before it is read, and RecordDraws must be on before DrawnBox, or the
 * frame draws no meshes.
 */
using System.Numerics;

namespace RescueDrive.Engine.Tests.Rendering;

public class DeviceReleaseTests
{
    private static RecordingRenderDevice Device => (RecordingRenderDevice)Graphics.Device;

    // A camera looking at a box drawn with a textured material; returns the box's mesh and texture.
    private static (Mesh Mesh, Texture2D Texture) DrawnBox(HeadlessHost host)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        var tex = new Texture2D(4, 4) { Name = "tex" };
        var mesh = Primitives.CreateMesh(PrimitiveType.Cube);
        var go = new GameObject("box");
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard) { MainTexture = tex };
        go.Transform.Position = new Vector3(0, 0, 5);
        // Drawing is what creates the device copies; without this frame both handles would still
        // be null.
        host.Step();
        Assert.NotNull(mesh.DeviceHandle);
        Assert.NotNull(tex.DeviceHandle);
        return (mesh, tex);
    }

    [Fact]
    public void Destroyed_mesh_and_texture_give_their_device_copies_back()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        var (mesh, tex) = DrawnBox(host);
        int meshes = Device.LiveMeshCount, textures = Device.LiveTextureCount;

        // No frame is running here, so both releases must show in the counts without another Step.
        EngineObject.Destroy(mesh);
        EngineObject.Destroy(tex);

        Assert.Equal(meshes - 1, Device.LiveMeshCount);
        Assert.Equal(textures - 1, Device.LiveTextureCount);
        Assert.Equal(2, Device.ReleasedCount);
        Assert.Null(mesh.DeviceHandle);
        Assert.Null(tex.DeviceHandle);
    }

    [Fact]
    public void A_mesh_destroyed_during_a_frame_is_released_at_its_end()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        var (mesh, _) = DrawnBox(host);
        var killer = new GameObject("killer").AddComponent<FrameAction>();
        int live = Device.LiveMeshCount;
        // Inside a frame Destroy only takes note of the mesh, which still reports itself as not
        // destroyed until Step finishes.
        killer.Run = () =>
        {
            EngineObject.Destroy(mesh);
            Assert.False(mesh.IsDestroyed);
        };
        host.Step();
        Assert.True(mesh.IsDestroyed);
        Assert.Equal(live - 1, Device.LiveMeshCount);
    }

    [Fact]
    public void A_release_asked_for_off_the_drawing_thread_waits_for_the_next_frame()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        var (mesh, _) = DrawnBox(host);
        int live = Device.LiveMeshCount;
        // With the box hidden, the next frame has no reason to draw the mesh being released.
        GameObject.Find("box")!.SetActive(false);
        var worker = new Thread(() => Graphics.Device.ReleaseMesh(mesh));
        worker.Start();
        // Joining first means the unchanged count shows a waiting request, not a thread that has
        // yet to run.
        worker.Join();
        Assert.Equal(live, Device.LiveMeshCount);
        host.Step();
        Assert.Equal(live - 1, Device.LiveMeshCount);
    }

    private sealed class FrameAction : MonoBehaviour
    {
        public Action? Run;

        protected override void Update()
        {
            var run = Run;
            // Cleared before the call so the action runs once, however many frames follow.
            Run = null;
            run?.Invoke();
        }
    }
}
