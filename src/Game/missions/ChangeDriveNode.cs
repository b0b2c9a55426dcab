using RescueDrive.Engine;

/// <summary>Hands the player control of the car or the helicopter, with or without moving the camera, and completes.</summary>
public class ChangeDriveNode : MissionNode
{
    /// <summary>The vehicle to drive.</summary>
    public DriveType changeDriveType = DriveType.car;

    /// <summary>True switches without moving the camera.</summary>
    public bool isFirst = true;

    protected override void Start()
    {
        if (Main.Sington().isFreeMode && isFirst) Invoke(nameof(MissionStart), 0.5f);
    }

    /// <inheritdoc/>
    public override void GetExData()
    {
        base.GetExData();
        RegisterValue(changeDriveType, "changeDriveType");
        RegisterValue(isFirst, "isFirst");
    }

    /// <inheritdoc/>
    public override void SetExData(List<EasyPrefabsStringData>? list)
    {
        base.SetExData(list);
        if (list is null) return;
        foreach (var t in list)
        {
            if (t?.Name != "changeDriveType") continue;
            if (t.value == "car") changeDriveType = DriveType.car;
            else if (t.value == "plane") changeDriveType = DriveType.plane;
        }
    }

    /// <inheritdoc/>
    public override void MissionStart()
    {
        var manager = DriveCarChange.single;
        if (isFirst) manager.ChangeUserDriveNoCamera(changeDriveType);
        else
        {
            manager.ChangeUserDrive(changeDriveType);
            if (changeDriveType == DriveType.car) Tweens.DelayedCall(1f, () => UITween.ShowTween("opcameraw"), this, true);
        }
        base.MissionStart();
        MissionComplete();
    }

    /// <summary>Does nothing.</summary>
    public void ChangeDrive()
    {
    }
}
