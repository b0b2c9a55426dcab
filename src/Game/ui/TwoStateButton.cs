using RescueDrive.Engine;

/// <summary>An icon button whose sprite follows a numbered state; it can also hide itself in state 0.</summary>
public class TwoStateButton : MonoBehaviour
{
    /// <summary>A name for the scene's use.</summary>
    public string buttonName = "";
    /// <summary>One sprite per state.</summary>
    public Sprite?[] icons = Array.Empty<Sprite?>();
    /// <summary>The current state.</summary>
    public int stateId;
    /// <summary>True keeps the object active in every state; false hides it in state 0.</summary>
    public bool isHide = true;
    /// <summary>The image that shows the icon; none uses the image on its own object.</summary>
    public Image? image;
    /// <summary>Resizes the image to its sprite.</summary>
    public bool isSetNative;

    private bool _warned;

    /// <summary>Goes to a state: its sprite, and (unless always shown) active exactly when the state is not 0.</summary>
    public void ChangeTo(int id)
    {
        if (!HasIcon(id)) return;
        stateId = id;
        if (image)
        {
            image!.Sprite = icons[id];
            if (isSetNative) image.SetNativeSize();
        }
        else
        {
            OwnImage(icons[id]);
        }
        if (!isHide) GameObject.SetActive(id != 0);
    }

    /// <summary>Shows state 0, hiding the object unless always shown.</summary>
    public void ChangeToNormal() => ChangeToLook(0, false);

    /// <summary>Shows state 1, activating the object unless always shown.</summary>
    public void ChangeToSelect() => ChangeToLook(1, true);

    private void ChangeToLook(int id, bool active)
    {
        if (!isHide) GameObject.SetActive(active);
        if (image) ChangeTo(id);
        else if (HasIcon(id)) OwnImage(icons[id]);
    }

    private void OwnImage(Sprite? sprite)
    {
        if (GetComponent<Image>() is { } own) own.Sprite = sprite;
    }

    // Content may hold fewer icons than the states asked for; the dashboard asks every frame, so warn once.
    private bool HasIcon(int id)
    {
        if (icons is not null && id >= 0 && id < icons.Length) return true;
        if (!_warned) Log.Warning($"TwoStateButton '{Name}' has no icon for state {id}");
        _warned = true;
        return false;
    }
}
