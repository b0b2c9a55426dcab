using RescueDrive.Engine;

/// <summary>
/// A tab-style button: a chosen and an unchosen look, and a red notification point that a chosen tab hides.
/// </summary>
public class ThreeStateButton : MonoBehaviour
{
    /// <summary>The button itself.</summary>
    public Button? _button;
    /// <summary>The red notification point.</summary>
    public Image? redPoint;
    /// <summary>Shown while not chosen.</summary>
    public GameObject? unSelectObj;
    /// <summary>Shown while chosen.</summary>
    public GameObject? selectedObj;
    /// <summary>True while chosen.</summary>
    public bool choosed;

    /// <summary>The button itself.</summary>
    public Button? button => _button;

    /// <summary>Switches the chosen look; a chosen tab disables its red point's image but keeps its object.</summary>
    public void SetChoosed(bool setChoosed)
    {
        ToggleOjectActive(unSelectObj, !setChoosed);
        ToggleOjectActive(selectedObj, setChoosed);
        if (redPoint) redPoint!.Enabled = !setChoosed;
        choosed = setChoosed;
    }

    /// <summary>Activates or deactivates the red point's object.</summary>
    public void SetResPoint(bool setEnable)
    {
        if (redPoint) redPoint!.GameObject.SetActive(setEnable);
    }

    /// <summary>Turns the red point's object on or off, only when it is not so already.</summary>
    public void SetLight(bool isLight)
    {
        if (!redPoint) return;
        var go = redPoint!.GameObject;
        if (isLight && !go.ActiveSelf) go.SetActive(true);
        else if (!isLight && go.ActiveSelf) go.SetActive(false);
    }

    /// <summary>Finds the parts by name: its own button, the image of "RedPoint" and the child "SelectedImage".</summary>
    public void Reset()
    {
        _button = GetComponent<Button>();
        redPoint = Transform.Find("RedPoint")?.GameObject.GetComponent<Image>();
        selectedObj = Transform.Find("SelectedImage")?.GameObject;
    }

    /// <summary>Sets the chosen look of one button; a missing one is skipped.</summary>
    public static void SetChoosed(ThreeStateButton? btn, bool setChoosed) => Each(btn, b => b.SetChoosed(setChoosed));

    /// <summary>Sets the same chosen look on every button.</summary>
    public static void SetChoosed(bool setChoosed, params ThreeStateButton?[]? btns) => Each(btns, b => b.SetChoosed(setChoosed));

    /// <summary>Sets the same chosen look on every button of the list.</summary>
    public static void SetChoosed(List<ThreeStateButton?>? btns, bool setChoosed) => Each(btns, b => b.SetChoosed(setChoosed));

    /// <summary>Shows or hides the red point of one button; a missing one is skipped.</summary>
    public static void SetResPoint(ThreeStateButton? btn, bool setEnable) => Each(btn, b => b.SetResPoint(setEnable));

    /// <summary>Shows or hides the red point of every button.</summary>
    public static void SetResPoint(bool setEnable, params ThreeStateButton?[]? btns) => Each(btns, b => b.SetResPoint(setEnable));

    /// <summary>Shows or hides the red point of every button of the list.</summary>
    public static void SetResPoint(List<ThreeStateButton?>? btns, bool setEnable) => Each(btns, b => b.SetResPoint(setEnable));

    /// <summary>Lights the red point of one button; a missing one is skipped.</summary>
    public static void SetLight(ThreeStateButton? btn, bool isLight) => Each(btn, b => b.SetLight(isLight));

    /// <summary>Lights the red point of every button.</summary>
    public static void SetLight(bool isLight, params ThreeStateButton?[]? btns) => Each(btns, b => b.SetLight(isLight));

    /// <summary>Lights the red point of every button of the list.</summary>
    public static void SetLight(List<ThreeStateButton?>? btns, bool isLight) => Each(btns, b => b.SetLight(isLight));

    /// <summary>Sets an object's active flag only when it differs; a missing object is skipped.</summary>
    public static void ToggleOjectActive(GameObject? obj, bool flag)
    {
        if (obj && obj!.ActiveSelf != flag) obj.SetActive(flag);
    }

    /// <summary>Sets the active flag of a component's object only when it differs; a missing one is skipped.</summary>
    public static void ToggleOjectActive(Component? obj, bool flag)
    {
        if (obj) ToggleOjectActive(obj!.GameObject, flag);
    }

    private static void Each(ThreeStateButton? btn, Action<ThreeStateButton> op)
    {
        if (btn) op(btn!);
    }

    private static void Each(IEnumerable<ThreeStateButton?>? btns, Action<ThreeStateButton> op)
    {
        if (btns is null) return;
        foreach (var b in btns) Each(b, op);
    }
}
