using RescueDrive.Engine;

/// <summary>
/// Base of the short cut-scenes: a cart carries the current patient for 3 s under a fixed view, then the scene
/// clears (behind a black cover) and the node completes.
/// </summary>
public abstract class CartSceneNode : MissionNode
{
    /// <summary>Seconds the cart moves before the scene ends.</summary>
    public const float PlaySeconds = 3f;

    /// <summary>The cart is moving.</summary>
    public bool isPlaying;

    /// <summary>The moving cart.</summary>
    public Transform? cart;

    /// <summary>The camera view of the scene.</summary>
    protected abstract string ViewName { get; }

    /// <summary>The cart's speed in metres per second.</summary>
    protected abstract float CartSpeed { get; }

    /// <summary>The follow camera goes back to the vehicle at the end.</summary>
    protected virtual bool ResetsCamera => true;

    /// <summary>The on-screen controls are hidden during the scene.</summary>
    protected virtual bool HidesScreen => true;

    /// <inheritdoc/>
    public override void MissionInit()
    {
        cart?.GameObject.SetActive(false);
        base.MissionInit();
    }

    /// <inheritdoc/>
    public override void MissionStart()
    {
        var manager = DriveCarChange.single;
        if (!manager.NowPeople) manager.GetRandomPatient();
        base.MissionStart();
        if (RescueTasks.Lacks(this, ("cart", cart)))
        {
            base.MissionComplete();
            return;
        }
        cart!.GameObject.SetActive(true);
        ShowPatient(manager);
        var rule = CarParkGameRule.single;
        if (rule?.followCamera is { } cam && cam)
        {
            cam.target = Transform;
            cam.ChangeCameraByName(ViewName, true);
        }
        VehicleView(rule?.userCar);
        if (HidesScreen)
        {
            UITween.SetTweenHide("opcameraw");
            UITween.SetTweenHide("UIRoot");
        }
        isPlaying = true;
        Invoke(nameof(StartComplete), PlaySeconds);
    }

    /// <summary>Shows the patient on the cart.</summary>
    protected abstract void ShowPatient(DriveCarChange manager);

    /// <summary>Switches the player's vehicle to its outside view.</summary>
    protected virtual void VehicleView(GameObject? user)
    {
    }

    /// <summary>Moves the cart one frame.</summary>
    protected abstract void MoveCart(Transform cart, float step);

    protected override void Update()
    {
        if (isActive && isPlaying && cart is not null && cart) MoveCart(cart, CartSpeed * Time.DeltaTime);
    }

    /// <summary>Ends the scene behind a black cover.</summary>
    public virtual void StartComplete() => BlackScreen.PlayBlack(DestroyAnim, 1f);

    /// <summary>Clears the scene and completes half a second later.</summary>
    public void DestroyAnim()
    {
        if (HidesScreen)
        {
            UITween.SetTweenTarget("opcameraw");
            UITween.SetTweenTarget("UIRoot");
        }
        var manager = DriveCarChange.single;
        if (manager.NowPeople) manager.NowPeople!.Transform.SetParent(manager.Transform, false);
        if (ResetsCamera) CarParkGameRule.single?.ResetCamera();
        manager.NowPeople?.SetActive(false);
        cart?.GameObject.SetActive(false);
        Invoke(nameof(MissionComplete), 0.5f);
    }

    /// <summary>The pool figure's twin on the cart, or none with an error log.</summary>
    protected GameObject? CartFigure(GameObject?[] patients, int index)
    {
        if (index >= 0 && index < patients.Length && patients[index] is { } p && p) return p;
        Log.Error(Name + " --> " + GetType().Name + " -> no patient figure " + index + " of " + patients.Length, this);
        return null;
    }

    /// <summary>Logs a vehicle without an inside view in the scenes' style.</summary>
    protected void LogNoFirstView(GameObject? user) =>
        Log.Error((user ? user!.Name : "none") + " --> " + GetType().Name + " -> Null firstView", this);
}
