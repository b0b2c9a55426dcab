using RescueDrive.Engine;

/// <summary>A trigger that shows the fire button and the tip resource when the player's vehicle drives in, then goes.</summary>
public class LevelTip2 : MonoBehaviour
{
    /// <summary>Resource path of the tip.</summary>
    public string Tip = "Tip2";

    private void OnTriggerEnter(Collider other)
    {
        if (!other.Transform.Root.GameObject.CompareTag("Player")) return;
        UITween.SetTweenTarget("FireButton");
        var t = Resources.Load<GameObject>(Tip);
        if (t is null) Log.Warning("LevelTip2 --> missing tip " + Tip);
        else Instantiate(t);
        Destroy(GameObject);
    }
}
