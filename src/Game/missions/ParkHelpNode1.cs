/*
 * Polls the parking zone while the step runs and, once it has succeeded, hands the player's car
 * over to a stretcher scene. MissionInit draws the casualty from the shared pool, and MissionStart
 * makes that figure the pool's current one again before zone and people are shown. The overridden
 * MissionComplete only starts the scene; the step itself ends in EndHelp through the base
 * completion. A missing template part, a repeated start or a car without CarComponent ends the
 * step without a scene.
 */
using RescueDrive.Engine;

/// <summary>The ambulance help node: park at a patient, then the stretcher scene. Completes when the scene ends.</summary>
public class ParkHelpNode1 : HelpNode
{
    /// <summary>The zone to park in.</summary>
    public ParkCarArea? parckAre;

    /// <summary>
    /// Set when the scene starts and not cleared here: it ends the polling in Update, makes a
    /// second MissionComplete return at once and sends a later start down the skip path.
    /// </summary>
    private bool isAnim;
    private bool _broken;
    private GameObject? _figure;
    private int _figureIndex;

    /// <inheritdoc/>
    public override void MissionInit()
    {
        Name = nodeName;
        _broken = RescueTasks.Lacks(this, ("parckAre", parckAre), ("helpPeople", helpPeople), ("patientpos", patientpos));
        if (_broken) return;
        // The template's own figure must go before SetHelpAnim2 puts the pool figure's Animator in
        // this field; the other way round the pooled figure would be destroyed.
        if (helpanim2) Destroy(helpanim2!.GameObject);
        helpanim?.GameObject.SetActive(false);
        parckAre!.GameObject.SetActive(false);
        SetHelpAnim2();
    }

    /// <summary>Takes a figure from the pool and lays it at <see cref="patientpos"/>.</summary>
    public void SetHelpAnim2()
    {
        var manager = DriveCarChange.single;
        _figure = manager.GetRandomPatient();
        // Read right after the draw, so that TakeFigureBack can later write figure and index back
        // as a pair.
        _figureIndex = manager.NowPeopleIndex;
        helpanim2 = _figure?.GetComponent<Animator>();
        if (_figure is null) return;
        _figure.SetActive(true);
        LayFigure();
    }

    /// <inheritdoc/>
    public override void MissionStart()
    {
        if (_broken || isAnim || !helpPeople)
        {
            if (!_broken) RescueTasks.LogRestart(this);
            base.MissionStart();
            // Calls the base, not the override below, so no patient is counted and no scene
            // starts.
            base.MissionComplete();
            return;
        }
        hideObject = parckAre!.GameObject;
        if (isMovePos) MoveToStoredPose();
        TakeFigureBack();
        base.MissionStart();
        Transform.Position = parckAre.Transform.Position;
        parckAre.GameObject.SetActive(true);
        ShowHelpPeople();
        AfterMissionStart();
    }

    /// <summary>Shows the first-aider at work and the patient lying.</summary>
    public void ShowHelpPeople()
    {
        if (helpanim)
        {
            helpanim!.GameObject.SetActive(true);
            helpanim.Play("CPRChest");
        }
        if (_figure is null || !_figure) return;
        _figure.SetActive(true);
        helpanim2?.Play("BenchLieDown");
    }

    protected override void Update()
    {
        if (isActive && !isAnim && parckAre is not null && parckAre && parckAre.succeed) MissionComplete();
    }

    /// <inheritdoc/>
    public override void MissionComplete()
    {
        if (isAnim) return;
        isAnim = true;
        var manager = DriveCarChange.single;
        if (manager.userCar) manager.userCar!.CanControl = false;
        var rule = CarParkGameRule.single;
        rule?.ChangePaitentsNum(1);
        if (parckAre) parckAre!.GameObject.SetActive(false);
        var user = rule?.userCar;
        var car = user ? user!.GetComponent<CarComponent>() : null;
        if (car is not null) car.PlayDoctorAnim(this);
        rule?.tryFixStopCarHelpBug();
        Invoke(nameof(DestoryHelpPeople), 0.5f);
        // With a CarComponent the step stays open until EndHelp; without one, or without a rule,
        // control is given back and the step ends here.
        if (car is not null) return;
        Log.Error($"ParkHelpNode1 {nodeName} --> the player's vehicle has no CarComponent; no stretcher scene", this);
        if (manager.userCar) manager.userCar!.CanControl = true;
        EndHelp();
    }

    /// <summary>The stretcher scene has ended: the node completes.</summary>
    public void EndHelp() => base.MissionComplete();

    // Another help node may have taken the pool's current figure since init: this node's casualty is current again.
    private void TakeFigureBack()
    {
        if (_figure is null || !_figure) return;
        var manager = DriveCarChange.single;
        if (!ReferenceEquals(manager.NowPeople, _figure) && manager.NowPeople) manager.NowPeople!.SetActive(false);
        manager.NowPeople = _figure;
        manager.NowPeopleIndex = _figureIndex;
        LayFigure();
    }

    private void LayFigure()
    {
        if (_figure is null || patientpos is null || !patientpos) return;
        _figure.Transform.Position = patientpos.Position;
        _figure.Transform.EulerAngles = patientpos.EulerAngles;
    }
}
