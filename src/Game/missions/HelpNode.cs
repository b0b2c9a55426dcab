using System.Numerics;
using RescueDrive.Engine;

/// <summary>Base of the help nodes: the figures around a casualty, the casualty's place and a stored pose for the figures.</summary>
public abstract class HelpNode : MissionNode
{
    /// <summary>The figures around the casualty.</summary>
    public GameObject? helpPeople;

    /// <summary>Where the patient figure lies.</summary>
    public Transform? patientpos;

    /// <summary>The first-aider's animator.</summary>
    public Animator? helpanim;

    /// <summary>The patient's animator: a placeholder on the template, then the pool figure.</summary>
    public Animator? helpanim2;

    /// <summary>Stored world position for <see cref="helpPeople"/>.</summary>
    public float pos_x, pos_y, pos_z;

    /// <summary>Stored world Euler angles for <see cref="helpPeople"/>.</summary>
    public float angle_x, angle_y, angle_z;

    /// <summary>Put <see cref="helpPeople"/> at the stored pose.</summary>
    public bool isMovePos;

    /// <inheritdoc/>
    public override void GetExData()
    {
        base.GetExData();
        RegisterValue(isMovePos, "isMovePos");
        RegisterValue(pos_x, "pos_x");
        RegisterValue(pos_y, "pos_y");
        RegisterValue(pos_z, "pos_z");
        RegisterValue(angle_x, "angle_x");
        RegisterValue(angle_y, "angle_y");
        RegisterValue(angle_z, "angle_z");
    }

    /// <summary>Removes the figures around the casualty.</summary>
    public void DestoryHelpPeople()
    {
        patientpos = null;
        if (helpPeople) Destroy(helpPeople!);
    }

    /// <summary>Editing: copies the pose of <see cref="helpPeople"/> into the stored values.</summary>
    public void SetPosition()
    {
        Log.Info("SetPos");
        if (!helpPeople) return;
        var p = helpPeople!.Transform.Position;
        var r = helpPeople.Transform.EulerAngles;
        (pos_x, pos_y, pos_z, angle_x, angle_y, angle_z) = (p.X, p.Y, p.Z, r.X, r.Y, r.Z);
    }

    /// <summary>Puts <see cref="helpPeople"/> at the stored pose.</summary>
    protected void MoveToStoredPose()
    {
        if (!helpPeople) return;
        helpPeople!.Transform.Position = new Vector3(pos_x, pos_y, pos_z);
        helpPeople.Transform.EulerAngles = new Vector3(angle_x, angle_y, angle_z);
    }
}
