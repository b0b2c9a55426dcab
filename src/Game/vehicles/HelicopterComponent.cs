using System.Numerics;
using RescueDrive.Engine;

/// <summary>The ladder rescue cut-scene that ends a helicopter help node: ladder, doctor and patient, then back to flying.</summary>
public class HelicopterComponent : MonoBehaviour
{
    /// <summary>Animator of the cut-scene ladder.</summary>
    public Animator? Ladderanim;

    /// <summary>Not used.</summary>
    public GameObject? Helpobj;

    /// <summary>The doctor figure.</summary>
    public GameObject? doctor;

    /// <summary>One patient figure per patient kind, indexed by the vehicle manager's people index.</summary>
    public GameObject?[] patients = Array.Empty<GameObject?>();

    /// <summary>The help node being completed.</summary>
    public PlaneHelpNode2? nowtask;

    /// <summary>Not used.</summary>
    public float speed;

    protected override void Start()
    {
        if (Ladderanim) Ladderanim!.GameObject.SetActive(false);
        else Log.Error($"HelicopterComponent {Name}: the template has no cut-scene ladder animator", this);
    }

    /// <summary>Runs the ladder rescue and completes the help node at its end.</summary>
    public void PlayHelpAnim(PlaneHelpNode2? help)
    {
        nowtask = help;
        BlackScreen.PlayBlack(StepA, 1f);
    }

    private void StepA()
    {
        UITween.SetTweenTarget("MapHideAnim");
        if (Ladderanim)
        {
            Ladderanim!.GameObject.SetActive(true);
            Ladderanim.Speed = 0.25f;
            Ladderanim.Play("LadderAnimation_Up");
        }
        doctor?.SetActive(true);
        Patient()?.SetActive(true);
        var manager = DriveCarChange.single;
        if (manager.userHelicopter is { } heli && heli)
        {
            heli.isCanUse = false;
            if (heli.rigibody) heli.rigibody!.Velocity = Vector3.Zero;
        }
        manager.UIShowOrHide(manager.nowDrivetype, false);
        CarParkGameRule.single?.ChangeCameraTo("CameraCart");
        Invoke(nameof(AfterLadder), 3f);
    }

    private void AfterLadder() => BlackScreen.PlayBlack(StepB, 1f);

    private void StepB()
    {
        doctor?.SetActive(false);
        CarParkGameRule.single?.ResetCamera();
        var manager = DriveCarChange.single;
        if (manager.userHelicopter is { } heli && heli) heli.isCanUse = true;
        Patient()?.SetActive(false);
        manager.UIShowOrHide(manager.nowDrivetype, true);
        if (Ladderanim) Ladderanim!.GameObject.SetActive(false);
        UITween.SetTweenShow("MapHideAnim");
        if (nowtask) nowtask!.EndComplete();
    }

    private GameObject? Patient()
    {
        int i = DriveCarChange.single.NowPeopleIndex;
        if (i >= 0 && i < patients.Length) return patients[i];
        Log.Warning($"HelicopterComponent {Name}: no patient figure {i} of {patients.Length}", this);
        return null;
    }
}
