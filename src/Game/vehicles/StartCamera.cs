using RescueDrive.Engine;

/// <summary>
/// The title scene's camera tour: the rig follows the children "StartCameraPoint1" to "StartCameraPoint3" in turn,
/// five seconds each, snapping into the first view and fading into the others.
/// </summary>
public class StartCamera : MonoBehaviour
{
    protected override void Start() => StartCoroutine(Tour());

    private System.Collections.IEnumerator Tour()
    {
        yield return new WaitForSeconds(0.1f);
        var rigObject = GameObject.FindWithTag("WuroCamera");
        var rig = rigObject ? rigObject!.GetComponent<SmoothFollow>() : null;
        if (rig is null)
        {
            Log.Warning("StartCamera --> no follow rig tagged WuroCamera");
            yield break;
        }
        rig.ChangeTarget(Point(1));
        rig.ChangeCameraByName("StartCamera1", false);
        yield return new WaitForSeconds(5f);
        if (!rig) yield break;
        rig.ChangeTarget(Point(2));
        rig.ChangeCameraByNameWithFade("StartCamera2", 0.5f, 0.1f);
        yield return new WaitForSeconds(5f);
        if (!rig) yield break;
        rig.ChangeTarget(Point(3));
        rig.ChangeCameraByNameWithFade("StartCamera3", 0.5f, 0.1f);
    }

    private Transform? Point(int i)
    {
        var t = Transform.Find("StartCameraPoint" + i);
        if (t is null) Log.Warning("StartCamera --> missing child StartCameraPoint" + i);
        return t;
    }
}
