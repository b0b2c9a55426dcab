using RescueDrive.Engine;

/// <summary>The developer scene "DevLevelObjects": the level objects along a short course; 2 switches to the helicopter by the fire site, 1 back to the car.</summary>
public class DevLevelObjects : MonoBehaviour
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "DevLevelObjects";

    /// <summary>Puts the scene on the build list.</summary>
    public static void Register() => SceneManager.AddToBuildList(SceneName);

    protected override void Update()
    {
        // Without a level template nothing hands the placed car to the player.
        var manager = DriveCarChange.single;
        if (manager.nowDrivetype == DriveType.nothing && CarParkGameRule.single is { userCar: not null }) manager.ChangeUserDrive(DriveType.car);
        if (Input.GetKeyDown(KeyCode.Alpha2)) DriveCarChange.single.ChangeUserDrive(DriveType.plane);
        if (Input.GetKeyDown(KeyCode.Alpha1)) DriveCarChange.single.ChangeUserDrive(DriveType.car);
    }
}
