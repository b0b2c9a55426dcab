/*
 * Drives levels 1 and 3 to the win and records each change of the follow camera's view, to prove
 * that the hospital zone switches to "Cam2" and remembers the view it replaced.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

public class HospitalViewZoneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Driving_into_the_hospital_drive_in_switches_the_follow_camera_to_the_wide_view(int level)
    {
        using var host = GameTestHost.Start();
        Main.Sington().GetUserData().nowlevel = level;
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        var rig = GameObject.FindWithTag("WuroCamera")!.GetComponent<SmoothFollow>()!;
        var zone = EngineObject.FindObjectOfType<CameraTriggrt>()!;
        var views = new List<string>();
        Autopilot.DriveToWin(host, 200f, eachFrame: () =>
        {
            string now = rig.nowFollowData?.name ?? "";
            // Only changes are stored, so the entry before "Cam2" is the view that was active when
            // the car entered.
            if (views.Count == 0 || views[^1] != now) views.Add(now);
        });
        Assert.Contains("Cam2", views);
        int entered = views.IndexOf("Cam2");
        // An index of 0 would mean that the level began in the wide view, with nothing before it
        // to compare.
        Assert.True(entered > 0, string.Join(" > ", views));
        Assert.Equal(views[entered - 1], zone.oldCameraName);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("Camera", StringComparison.Ordinal));
    }
}
