/*
 * Waits until the helicopter has held in the zone, then switches off flight input, hides the
 * casualty and hands over to the ladder scene. MissionInit checks the template, remembers the
 * node's position and hides zone and people; MissionStart draws the casualty from the shared pool
 * and shows them. Update calls the overridden MissionComplete once the zone has succeeded, and
 * EndComplete finishes the step through the base. Missing parts, a repeated start or a vehicle
 * without HelicopterComponent finish it without the scene.
 */
using System.Numerics;
using RescueDrive.Engine;

/// <summary>The helicopter help node: land or hover at a casualty, then the ladder rescue scene.</summary>
public class PlaneHelpNode2 : HelpNode
{
    /// <summary>The zone to land or hover in.</summary>
    public ParkArea? parckAre;

    /// <summary>The casualty struggles in the water.</summary>
    public bool isWater;

    private Vector3 nowpos;
    private bool isPlayAnim;
    private bool _broken;
    private GameObject? _figure;

    /// <inheritdoc/>
    public override void GetExData()
    {
        base.GetExData();
        RegisterValue(isWater, "isWater");
    }

    /// <inheritdoc/>
    public override void MissionInit()
    {
        base.MissionInit();
        _broken = RescueTasks.Lacks(this, ("parckAre", parckAre), ("helpPeople", helpPeople), ("patientpos", patientpos));
        if (_broken) return;
        if (helpanim2) Destroy(helpanim2!.GameObject);
        // Taken before MoveTargetPos and put back in MissionStart after the base start, so the
        // node then stands where it was here.
        nowpos = Transform.Position;
        if (isMovePos) MoveTargetPos();
        helpPeople!.SetActive(false);
        parckAre!.GameObject.SetActive(false);
    }

    /// <summary>Puts <see cref="helpPeople"/> at the stored pose.</summary>
    public void MoveTargetPos()
    {
        Log.Info("移动到指定点");
        MoveToStoredPose();
    }

    /// <inheritdoc/>
    public override void MissionStart()
    {
        if (_broken || isPlayAnim || !helpPeople)
        {
            if (!_broken) RescueTasks.LogRestart(this);
            base.MissionStart();
            base.MissionComplete();
            return;
        }
        hideObject = parckAre!.GameObject;
        // Drawn at the start, not at init; if no figure comes back, the zone still opens and the
        // task can be completed without a visible casualty.
        _figure = DriveCarChange.single.GetRandomPatient();
        helpanim2 = _figure?.GetComponent<Animator>();
        if (_figure is not null && patientpos) _figure.Transform.Position = patientpos!.Position;
        base.MissionStart();
        parckAre.GameObject.SetActive(true);
        Transform.Position = nowpos;
        ShowHelpPeople();
        AfterMissionStart();
    }

    /// <summary>Shows the waving first-aider and the casualty.</summary>
    public void ShowHelpPeople()
    {
        helpPeople?.SetActive(true);
        if (helpanim)
        {
            helpanim!.GameObject.SetActive(true);
            helpanim.Play("Gesture_Hand_up_look_around");
        }
        if (_figure is null || !_figure) return;
        _figure.SetActive(true);
        helpanim2?.Play(isWater ? "struggle" : "BenchLieDown");
    }

    protected override void Update()
    {
        if (!isActive || isPlayAnim || parckAre is null || !parckAre || !parckAre.succeed) return;
        isPlayAnim = true;
        MissionComplete();
    }

    /// <inheritdoc/>
    public override void MissionComplete()
    {
        // Also set here because a direct call does not pass through Update, which could otherwise
        // see the succeeded zone and start the scene again.
        isPlayAnim = true;
        RescueTasks.Controls(false);
        if (parckAre) parckAre!.GameObject.SetActive(false);
        if (_figure) _figure!.SetActive(false);
        var rule = CarParkGameRule.single;
        var user = rule?.userCar;
        var scene = user ? user!.GetComponent<HelicopterComponent>() : null;
        scene?.PlayHelpAnim(this);
        rule?.ChangePaitentsNum(1);
        Invoke(nameof(DestoryHelpPeople), 0.5f);
        // With a scene, the controls are still off and the node still open on return; only the
        // path without one restores the controls and completes here.
        if (scene is not null) return;
        Log.Error($"PlaneHelpNode2 {nodeName} --> the player's vehicle has no HelicopterComponent; no rescue scene", this);
        RescueTasks.Controls(true);
        EndComplete();
    }

    /// <summary>The ladder rescue has ended: the node completes.</summary>
    public void EndComplete() => base.MissionComplete();
}
