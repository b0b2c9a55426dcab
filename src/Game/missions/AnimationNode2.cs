using RescueDrive.Engine;

/// <summary>The trolley cut-scene with the screen controls hidden; without a camera reset it ends at once and keeps its view.</summary>
public class AnimationNode2 : CartSceneNode
{
    /// <summary>One figure on the cart per figure of the pool, in the pool's order.</summary>
    public GameObject?[] patients = Array.Empty<GameObject?>();

    /// <summary>The camera goes back to the vehicle at the end, behind a black cover.</summary>
    public bool needRestCamera = true;

    private readonly float speed = 1f;

    /// <inheritdoc/>
    protected override string ViewName => "CameraLadder11";

    /// <inheritdoc/>
    protected override float CartSpeed => speed;

    /// <inheritdoc/>
    protected override bool ResetsCamera => needRestCamera;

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

    /// <inheritdoc/>
    public override void StartComplete()
    {
        if (needRestCamera) base.StartComplete();
        else DestroyAnim();
    }
}
