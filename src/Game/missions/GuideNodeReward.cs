using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The checkpoint pickup beside a mission node: the vehicle's "ParkCube" driving in while the node runs plays the
/// effect and sound, completes the node and pays the checkpoint reward, once.
/// </summary>
public class GuideNodeReward : MonoBehaviour
{
    /// <summary>Template of the pickup effect.</summary>
    public GameObject? eatEffect;

    /// <summary>Sound group played on pickup.</summary>
    public string eatSound = "Checkpoint";

    /// <summary>The vehicle that passed.</summary>
    public GameObject? playerObj;

    /// <summary>Kept with the template.</summary>
    public string EnterSendMassage = "EnterMessage";

    /// <summary>Kept with the template.</summary>
    public bool useRotate;

    /// <summary>Kept with the template.</summary>
    public bool useArrow = true;

    /// <summary>Kept with the template.</summary>
    public Animator? giftAnimation;

    private Vector3 giftPosition;
    private bool doOnce = true;

    private void OnTriggerEnter(Collider other) => BusEnter(other);

    /// <summary>A collider entered: pays once, 0.1 s later in real time, when it is the vehicle and the node runs.</summary>
    public void BusEnter(Collider other)
    {
        if (!ParkTriger.IsParkCube(other)) return;
        var node = GetComponent<MissionNode>();
        if (node is null || !node.isActive || !doOnce) return;
        doOnce = false;
        giftPosition = Transform.Position;
        Tweens.DelayedCall(0.1f, () =>
        {
            if (eatEffect is not null && eatEffect) Instantiate(eatEffect, Transform.Position, Transform.WorldRotation).SetActive(true);
            playerObj = other ? other.Transform.Root.GameObject : null;
            SendEnterMessage();
            AudioManager.PlaySound(eatSound, 1f);
        }, this, true);
    }

    /// <summary>Completes the node and pays the checkpoint reward.</summary>
    public void SendEnterMessage()
    {
        GetComponent<MissionNode>()?.MissionComplete();
        if (CarParkGameRule.single) CarParkGameRule.single!.OnFreeModeCheckPointEnter();
    }

    /// <summary>Arms the pickup again.</summary>
    public void reset() => doOnce = true;
}
