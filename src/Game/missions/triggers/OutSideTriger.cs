using RescueDrive.Engine;

/// <summary>The edge of the town: the player's vehicle passing posts "OutSide".</summary>
public class OutSideTriger : MonoBehaviour
{
    private void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "Player") NotificationCenter.DefaultCenter.PostNotification(this, "OutSide");
    }
}
