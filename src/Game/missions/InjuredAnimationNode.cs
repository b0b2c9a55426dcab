using RescueDrive.Engine;

/// <summary>The cut-scene of the patient wheeled away on the trolley, ending behind a black cover.</summary>
public class InjuredAnimationNode : CartSceneNode
{
    /// <summary>One figure on the cart per figure of the pool, in the pool's order.</summary>
    public GameObject?[] patients = Array.Empty<GameObject?>();

    /// <summary>The camera goes back to the vehicle at the end.</summary>
    public bool needRestCamera = true;

    private readonly float speed = 1f;

    /// <inheritdoc/>
    protected override string ViewName => "CameraLadder";

    /// <inheritdoc/>
    protected override float CartSpeed => speed;

    /// <inheritdoc/>
    protected override bool ResetsCamera => needRestCamera;

    /// <inheritdoc/>
    protected override bool HidesScreen => false;

    /// <inheritdoc/>
    public override void GetExData()
    {
        base.GetExData();
        RegisterValue(needRestCamera, "needRestCamera");
    }

    /// <inheritdoc/>
    protected override void ShowPatient(DriveCarChange manager) => CartFigure(patients, manager.NowPeopleIndex)?.SetActive(true);

    /// <inheritdoc/>
    protected override void VehicleView(GameObject? user)
    {
        var view = user ? user!.GetComponent<FirstViewObj>() : null;
        if (view is null) LogNoFirstView(user);
        else view.ChangeBack();
    }

    /// <inheritdoc/>
    protected override void MoveCart(Transform cart, float step) => cart.Translate(System.Numerics.Vector3.UnitZ * step);
}
