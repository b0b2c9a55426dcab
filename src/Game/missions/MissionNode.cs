using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// Base of every mission node: starts, completes and hands over to a sibling by its jump rule; a parent starts
/// its children; a node with a start camera can play the opening fly-over.
/// </summary>
public class MissionNode : EasyPrefabExData
{
    /// <summary>How deep starts and completions may nest inside one call before the chain is stopped.</summary>
    public const int MaxChainDepth = 64;

    private static int _depth;
    private static bool _chainStopped;

    /// <summary>The hand-over rules.</summary>
    public enum JumpType
    {
        /// <summary>The next sibling.</summary>
        NEXT = 0,

        /// <summary>The previous sibling.</summary>
        BACK = 1,

        /// <summary>The sibling number <see cref="JumpTo"/>.</summary>
        JUMP = 2,
    }

    /// <summary>Starting the node also starts its children.</summary>
    public bool isParent;

    /// <summary>With <see cref="isParent"/>, all children start at once.</summary>
    public bool isParallel;

    /// <summary>The node completes as soon as it has started.</summary>
    public bool isAutoComplete;

    /// <summary>Completing the node first completes its parent node.</summary>
    public bool isCompleteParent;

    /// <summary>The node plays the start-camera fly-over.</summary>
    public bool hasStartCamera;

    /// <summary>The camera rig the fly-over moves.</summary>
    public Transform? target;

    /// <summary>Hidden during the fly-over.</summary>
    public GameObject? hideObject;

    /// <summary>The node's name.</summary>
    public string nodeName = "";

    /// <summary>True while the node runs.</summary>
    public bool isActive;

    /// <summary>The hand-over rule.</summary>
    public JumpType jumpType = JumpType.NEXT;

    /// <summary>The sibling index for <see cref="JumpType.JUMP"/>.</summary>
    public int JumpTo;

    /// <summary>The rig's world position at the start of the fly-over.</summary>
    public float startPx, startPy, startPz;

    /// <summary>The rig's world Euler angles at the start of the fly-over.</summary>
    public float startRx, startRy, startRz;

    /// <summary>The rig's local position at the end of the fly-over.</summary>
    public float endPx, endPy, endPz;

    protected override void Start() => MissionInit();

    /// <inheritdoc/>
    public override void GetExData()
    {
        nodeName = Name;
        base.GetExData();
        RegisterValue(jumpType, "jumpType");
        RegisterValue(JumpTo, "JumpTo");
        RegisterValue(isParent, "isParent");
        RegisterValue(isParallel, "isParallel");
        RegisterValue(isAutoComplete, "isAutoComplete");
        RegisterValue(isCompleteParent, "isCompleteParent");
        RegisterValue(nodeName, "nodeName");
        RegisterValue(hasStartCamera, "hasStartCamera");
        RegisterValue(startPx, "startPx");
        RegisterValue(startPy, "startPy");
        RegisterValue(startPz, "startPz");
        RegisterValue(startRx, "startRx");
        RegisterValue(startRy, "startRy");
        RegisterValue(startRz, "startRz");
        RegisterValue(endPx, "endPx");
        RegisterValue(endPy, "endPy");
        RegisterValue(endPz, "endPz");
    }

    /// <inheritdoc/>
    public override void SetExData(List<EasyPrefabsStringData>? list)
    {
        base.SetExData(list);
        if (list is null) return;
        foreach (var t in list)
        {
            if (t?.Name != "jumpType") continue;
            if (t.value == "NEXT") jumpType = JumpType.NEXT;
            else if (t.value == "BACK") jumpType = JumpType.BACK;
            else if (t.value == "JUMP") jumpType = JumpType.JUMP;
        }
    }

    /// <summary>Names the object after the node.</summary>
    public virtual void MissionInit() => Name = nodeName;

    /// <summary>Starts the node: it runs, becomes the guide target, starts its children, completes if automatic.</summary>
    public virtual void MissionStart()
    {
        if (!Enter("start")) return;
        try
        {
            isActive = true;
            var rule = CarParkGameRule.single;
            if (rule) rule!.nowNodeTarget = Transform;
            Name = nodeName + "--Running...";
            if (isParent)
            {
                if (isParallel)
                {
                    for (int i = 0; i < Transform.ChildCount; i++)
                    {
                        if (_chainStopped) break;
                        Transform.GetChild(i).GameObject.GetComponent<MissionNode>()?.MissionStart();
                    }
                }
                else if (Transform.ChildCount > 0)
                {
                    Transform.GetChild(0).GameObject.GetComponent<MissionNode>()?.MissionStart();
                }
            }
            if (isAutoComplete && !_chainStopped) MissionComplete();
        }
        finally
        {
            Leave();
        }
    }

    /// <summary>Completes the node (and its parent when asked) and hands over.</summary>
    public virtual void MissionComplete()
    {
        if (!Enter("completion")) return;
        try
        {
            Name = nodeName + "--Done";
            isActive = false;
            if (isCompleteParent && Transform.Parent?.GameObject.GetComponent<MissionNode>() is { } parent) parent.MissionComplete();
            if (!_chainStopped) MissionJump();
        }
        finally
        {
            Leave();
        }
    }

    /// <summary>Starts the sibling the jump rule names, when there is one.</summary>
    public void MissionJump()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        int i = Transform.SiblingIndex;
        int n = parent.ChildCount;
        int next = jumpType switch
        {
            JumpType.NEXT => i + 1,
            JumpType.BACK => i - 1,
            _ => JumpTo,
        };
        if (next < 0 || next >= n) return;
        parent.GetChild(next).GameObject.GetComponent<MissionNode>()?.MissionStart();
    }

    /// <summary>True from the fly-over's start until its last step: the only time the skip button acts.</summary>
    public bool FlyOverRunning { get; private set; }

    /// <summary>Plays the fly-over when the node has a start camera.</summary>
    public void AfterMissionStart()
    {
        if (!hasStartCamera) return;
        Log.Info("ShowOpCamera");
        ShowStartCamera();
    }

    /// <summary>The opening fly-over of the rig around the scene, then the hand-over to the player's vehicle.</summary>
    public void ShowStartCamera()
    {
        if (target is null || !target) return;
        var rule = CarParkGameRule.single;
        UITween.HideTween("opcameraw");
        UITween.HideTween("UIRoot");
        hideObject?.SetActive(false);
        target.Position = new Vector3(startPx, startPy, startPz);
        target.EulerAngles = new Vector3(startRx, startRy, startRz);
        if (rule)
        {
            rule!.OpBlack?.SetActive(true);
            rule.OpCamera?.SetActive(true);
            rule.MainCamera?.SetActive(false);
            if (rule.OpCamera is { } op)
            {
                op.Transform.SetParent(target, false);
                op.Transform.LocalPosition = Vector3.Zero;
                op.Transform.LocalEulerAngles = Vector3.Zero;
            }
        }
        Log.Info("Camera target has changed");
        FlyOverRunning = true;
        StartCoroutine(FlyOver(rule));
    }

    private System.Collections.IEnumerator FlyOver(CarParkGameRule? rule)
    {
        var rig = target!;
        yield return Turn(rig, -90f, 2f);
        yield return new WaitForSecondsRealtime(0.3f);
        yield return Turn(rig, 180f, 2f);
        yield return new WaitForSecondsRealtime(0.3f);
        yield return Turn(rig, -90f, 0.2f);
        yield return new WaitForSecondsRealtime(0.3f);
        var from = rig.LocalPosition;
        var to = new Vector3(endPx, endPy, endPz);
        for (float t = 0f; t < 1f;)
        {
            t = MathF.Min(1f, t + Time.DeltaTime);
            if (!rig)
            {
                FlyOverRunning = false;
                yield break;
            }
            rig.LocalPosition = Vector3.Lerp(from, to, 1f - MathF.Cos(t * MathF.PI * 0.5f));
            yield return null;
        }
        yield return new WaitForSecondsRealtime(1f);
        FlyOverRunning = false;
        bool skipped = rule && rule!.skipblack;
        if (rule) rule!.skipblack = false;
        if (skipped)
        {
            hideObject?.SetActive(true);
            yield break;
        }
        Log.Info("showMainCamera");
        UITween.SetTweenHide("SkipButton_Start");
        if (rule)
        {
            rule!.MainCamera?.SetActive(true);
            rule.OpCamera?.Transform.SetParent(null, true);
        }
        var manager = DriveCarChange.single;
        manager.ChangeUserDrive(manager.nowDrivetype);
        manager.PlayBlack(manager.nowDrivetype);
        if (rule) rule!.OpBlack?.SetActive(false);
        yield return new WaitForSecondsRealtime(0.5f);
        hideObject?.SetActive(true);
        UITween.ShowTween("opcameraw");
        UITween.ShowTween("UIRoot");
        if (OpenAmbulanceDecorate.single) OpenAmbulanceDecorate.single!.AutoShow();
    }

    private static System.Collections.IEnumerator Turn(Transform rig, float degrees, float seconds)
    {
        float done = 0f;
        for (float t = 0f; t < seconds;)
        {
            t = MathF.Min(seconds, t + Time.DeltaTime);
            float want = degrees * t / seconds;
            if (!rig) yield break;
            rig.Rotate(new Vector3(0f, want - done, 0f));
            done = want;
            yield return null;
        }
    }

    /// <summary>Editing: copies the rig's world pose into the start values.</summary>
    public void GetStartValue()
    {
        if (target is null || !target) return;
        var p = target.Position;
        var r = target.EulerAngles;
        (startPx, startPy, startPz, startRx, startRy, startRz) = (p.X, p.Y, p.Z, r.X, r.Y, r.Z);
    }

    /// <summary>Editing: copies the rig's local position into the end values.</summary>
    public void GetEndValue()
    {
        if (target is null || !target) return;
        var p = target.LocalPosition;
        (endPx, endPy, endPz) = (p.X, p.Y, p.Z);
    }

    // Starts and completions nest inside one call; a chain that loops without end is cut off and logged.
    private bool Enter(string what)
    {
        if (_chainStopped) return false;
        if (_depth >= MaxChainDepth)
        {
            _chainStopped = true;
            Log.Error("MissionNode " + Name + " --> the " + what + " chain nests deeper than " + MaxChainDepth + " calls; stopped");
            return false;
        }
        _depth++;
        return true;
    }

    private static void Leave()
    {
        _depth--;
        if (_depth == 0) _chainStopped = false;
    }
}
