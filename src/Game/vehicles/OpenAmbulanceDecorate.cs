using RescueDrive.Engine;

/// <summary>The siren button: toggles the player's siren and counts the player's own presses in "light".</summary>
public class OpenAmbulanceDecorate : MonoBehaviour
{
    /// <summary>The last siren button created.</summary>
    public static OpenAmbulanceDecorate? single;

    /// <summary>Shown while the siren is on.</summary>
    public Sprite? sprite1;

    /// <summary>Shown while the siren is off.</summary>
    public Sprite? sprite2;

    /// <summary>The button's image.</summary>
    public Image? image;

    /// <summary>Presses are not counted while set (the level's own start of the siren).</summary>
    public bool isAuto = true;

    protected override void Awake()
    {
        single = this;
        image ??= GetComponent<Image>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(single, this)) single = null;
    }

    /// <summary>The button's click: toggles the siren of the player's car.</summary>
    public void OpenAmbulanceAudio()
    {
        var car = DriveCarChange.single.userCar;
        if (!car || car!.GetComponent<CarComponent>() is not { } siren) return;
        siren.PlayAudio();
        if (image)
        {
            image!.Sprite = siren.isPlayLight ? sprite1 : sprite2;
            image.SetNativeSize();
        }
        if (!isAuto) Settings.SetInt("light", Settings.GetInt("light", 0) + 1);
    }

    /// <summary>Starts the siren at the beginning of a level unless the player's presses add up to an odd number.</summary>
    public void AutoShow()
    {
        if (Settings.GetInt("light", 0) % 2 != 0) return;
        OpenAmbulanceAudio();
        isAuto = false;
    }
}
