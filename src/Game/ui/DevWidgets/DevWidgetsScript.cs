using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// On opening DevWidgets in the window, plays a short scripted pointer run — drag the strip and let it snap,
/// push the tabbed panel and pick its second tab, start the counter, unfold the scene chooser — then hands the
/// mouse back to the developer.
/// </summary>
public sealed class DevWidgetsScript : MonoBehaviour
{
    private int _frame;
    private Vector2 _dragFrom;

    /// <summary>How far the strip is dragged, screen pixels (left).</summary>
    public float DragDistance = 150f;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (EngineRuntime.IsHeadless) Enabled = false;
        else InputInjection.OverrideDevices = true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        _frame++;
        switch (_frame)
        {
            case 3:
                _dragFrom = CentreOf(GameObject.Find("Canvas/Scrollers/Body/Strip")) ?? Vector2.Zero;
                InputInjection.MoveMouse(_dragFrom);
                break;
            case 4:
                InputInjection.MouseDown();
                break;
            case > 4 and <= 16:
                InputInjection.MoveMouse(_dragFrom - new Vector2(DragDistance * (_frame - 4) / 12f, 0));
                break;
            case 17:
                InputInjection.MouseUp();
                break;
            case 100:
                InputInjection.OverrideDevices = false;
                Enabled = false;
                return;
        }
        Click(20, () => GameObject.Find("Canvas/Stack/Body/TabsButton"));
        Click(50, () => GameObject.Find("TabGeneraLeaderBoardPanel"));
        Click(56, () => GameObject.Find("Canvas/Animations/Body/CountButton"));
        Click(62, () => FindObjectOfType<DropDownItem>()?.selectValue?.GameObject);
    }

    // A click spread over three frames from a start frame: move there, press, release.
    private void Click(int at, Func<GameObject?> target)
    {
        if (_frame == at && CentreOf(target()) is { } p) InputInjection.MoveMouse(p);
        else if (_frame == at + 1) InputInjection.MouseDown();
        else if (_frame == at + 2) InputInjection.MouseUp();
    }

    /// <summary>The screen centre of an element.</summary>
    public static Vector2? CentreOf(GameObject? go) => UiDriver.CentreOf(go ? go!.GetComponent<RectTransform>() : null);
}
