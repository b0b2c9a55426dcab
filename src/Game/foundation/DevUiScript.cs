using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// On opening DevUI in the window, plays a short scripted pointer run (click the button, drag the list up)
/// and then hands the mouse back to the player.
/// </summary>
public sealed class DevUiScript : MonoBehaviour
{
    private int _frame;
    private Vector2 _listFrom;

    /// <summary>How far the list is dragged, screen pixels (up).</summary>
    public float DragDistance = 400f;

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
            case 5:
                if (UiDriver.CentreOf("Canvas/Button") is { } b) InputInjection.MoveMouse(b);
                break;
            case 7:
                InputInjection.MouseDown();
                break;
            case 9:
                InputInjection.MouseUp();
                break;
            case 12:
                _listFrom = UiDriver.CentreOf("Canvas/ScrollView") ?? Vector2.Zero;
                InputInjection.MoveMouse(_listFrom);
                break;
            case 14:
                InputInjection.MouseDown();
                break;
            case > 14 and <= 34:
                InputInjection.MoveMouse(_listFrom + new Vector2(0, DragDistance * (_frame - 14) / 20f));
                break;
            case 36:
                InputInjection.MouseUp();
                break;
            case 40:
                InputInjection.OverrideDevices = false;
                Enabled = false;
                break;
        }
    }
}
