using RescueDrive.Engine;

/// <summary>An image button in a named group of which one member is active: the active one swaps its sprite and shows its tween.</summary>
public class ChangeImage : MonoBehaviour
{
    /// <summary>The groups by type name.</summary>
    public static readonly Dictionary<string, List<ChangeImage>> allChangeImage = new(StringComparer.Ordinal);

    /// <summary>The group this member belongs to.</summary>
    public string TypeName = "";
    /// <summary>The image whose sprite swaps.</summary>
    public Image? _image;
    /// <summary>The member's name within its group.</summary>
    public string ImageName = "";
    /// <summary>The sprite while active.</summary>
    public Sprite? ActivateImage;
    /// <summary>The sprite while not active.</summary>
    public Sprite? NoActivateImage;
    /// <summary>The button on its object.</summary>
    public Button? button;
    /// <summary>True while active.</summary>
    public bool isActivate;
    /// <summary>Swaps the sprites with the state.</summary>
    public bool isImageChange;
    /// <summary>The screen tween shown while active and hidden otherwise.</summary>
    public UITween? UiAnimation;
    /// <summary>An event for the scene's use.</summary>
    public GameEvent ClickEvent = new();

    protected override void Awake()
    {
        if (!string.IsNullOrEmpty(TypeName)) AddToGroupChangeImage();
        _image = GameObject.GetOrAddComponent<Image>();
        button = GameObject.GetOrAddComponent<Button>();
        if (!UiAnimation) UiAnimation = GetComponent<UITween>();
    }

    protected override void OnDestroy()
    {
        if (allChangeImage.TryGetValue(TypeName, out var group)) group.Remove(this);
    }

    /// <summary>Registers this member under its type name.</summary>
    public void AddToGroupChangeImage() => AddChangeImage(TypeName, this);

    /// <summary>Registers a member under a type name (once).</summary>
    public static void AddChangeImage(string typename, ChangeImage changeImage)
    {
        if (!allChangeImage.TryGetValue(typename, out var group)) allChangeImage[typename] = group = new List<ChangeImage>();
        if (!group.Contains(changeImage)) group.Add(changeImage);
    }

    /// <summary>Turns the member on (active sprite, show) or off (other sprite, hide); nothing when already so.</summary>
    public void SetImage(bool bol)
    {
        if (bol == isActivate) return;
        isActivate = bol;
        if (isImageChange && _image) _image!.Sprite = bol ? ActivateImage : NoActivateImage;
        if (!UiAnimation) return;
        if (bol) UiAnimation!.Show();
        else UiAnimation!.Hide();
    }

    /// <summary>Turns on the member of a group with that name and every other member off.</summary>
    public static void ChangeImageState(string typename, string showName)
    {
        if (!allChangeImage.TryGetValue(typename, out var group))
        {
            Log.Error("不存在该类型--->" + typename);
            return;
        }
        foreach (var member in group.ToArray())
        {
            if (member) member.SetImage(member.ImageName == showName);
        }
    }
}
