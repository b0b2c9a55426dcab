using System.Numerics;
using Oxwell.Widget;
using RescueDrive.Engine;

/// <summary>Switches objects, scales and positions between an available and an unavailable look, by which panels are on the stack.</summary>
public class WidgetConflictDetect : MonoBehaviour
{
    /// <summary>The availability found in the last frame.</summary>
    public bool stateFlag;
    /// <summary>The availability last applied.</summary>
    public bool preStateFlag = true;
    /// <summary>Objects active while available.</summary>
    public List<GameObject> setActiveItems = new();
    /// <summary>Objects active while unavailable.</summary>
    public List<GameObject> setInverseActiveItems = new();
    /// <summary>Rects that take the state's scale.</summary>
    public List<RectTransform> scaleItems = new();
    /// <summary>Scale while available.</summary>
    public Vector3 availableStateScale = Vector3.One;
    /// <summary>Scale while unavailable.</summary>
    public Vector3 unAvailableStateScale = Vector3.One;
    /// <summary>Rects that take the state's anchored position.</summary>
    public List<RectTransform> positionItems = new();
    /// <summary>Anchored position while available.</summary>
    public Vector3 availableStatePosition;
    /// <summary>Anchored position while unavailable.</summary>
    public Vector3 unAvailableStatePosition;
    /// <summary>A conflicting panel counts only on top (false: anywhere on the stack).</summary>
    public bool requireTopWidget = true;
    /// <summary>The panels that make the watcher unavailable.</summary>
    public List<WidgetName> conflictWidgets = new();

    protected override void Start() => SetState(CheckAvailable());

    protected override void Update() => CheckState();

    /// <summary>True when none of the conflicting panels is in the way.</summary>
    public bool CheckAvailable()
    {
        foreach (var id in conflictWidgets)
        {
            if (!CheckAvailable(id)) return false;
        }
        return true;
    }

    /// <summary>False when that panel is on top (or anywhere, without requireTopWidget), or the level panel shows.</summary>
    public bool CheckAvailable(WidgetName id)
    {
        var m = WidgetManager.Instance;
        if (m is not null && m.CheckTopWidget(id)) return false;
        if (m is not null && !requireTopWidget && m.GetWidget(id) is not null) return false;
        if (id == WidgetName.LevelSelectPanel && LevelAndScenePanelControl.instance && LevelAndScenePanelControl.instance!.isShow) return false;
        return true;
    }

    /// <summary>Follows the stack: applies the look when the availability changed.</summary>
    public void CheckState()
    {
        stateFlag = CheckAvailable();
        if (stateFlag == preStateFlag) return;
        preStateFlag = stateFlag;
        SetState(stateFlag);
    }

    /// <summary>Applies the last found availability.</summary>
    public void SetState()
    {
        preStateFlag = stateFlag;
        SetState(stateFlag);
    }

    /// <summary>Applies the look of a state.</summary>
    public void SetState(bool flag)
    {
        UnlockTypePanel.ToggleOjectActive(setActiveItems, flag);
        UnlockTypePanel.ToggleOjectActive(setInverseActiveItems, !flag);
        SetScale(flag ? availableStateScale : unAvailableStateScale);
        SetPosition(flag ? availableStatePosition : unAvailableStatePosition);
    }

    /// <summary>Gives every scale item that local scale.</summary>
    public void SetScale(Vector3 scale)
    {
        foreach (var r in scaleItems)
        {
            if (r) r.Transform.LocalScale = scale;
        }
    }

    /// <summary>Gives every position item that anchored 3D position.</summary>
    public void SetPosition(Vector3 anchoredPosition3D)
    {
        foreach (var r in positionItems)
        {
            if (r) r.AnchoredPosition3D = anchoredPosition3D;
        }
    }
}
