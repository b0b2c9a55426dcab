using System.Globalization;
using RescueDrive.Engine;

/// <summary>A day cell of the older daily window: shows its coins and plays the claim show.</summary>
public class DayItem : MonoBehaviour
{
    /// <summary>The day caption.</summary>
    public Text? day;

    /// <summary>The "+N" label.</summary>
    public Text? money;

    /// <summary>The unclaimed image.</summary>
    public Image? image;

    /// <summary>The claimed image.</summary>
    public Image? hasImage;

    /// <summary>The day's coins.</summary>
    public int coins;

    /// <summary>Leaves the amount empty.</summary>
    public bool hideMoney;

    /// <summary>The claim animator.</summary>
    public Animator? showAnimator;

    /// <summary>The claim sound.</summary>
    public AudioClip? sound;

    /// <summary>The cell's audio source.</summary>
    public AudioSource? getCoinsAudio;

    /// <inheritdoc />
    protected override void Awake()
    {
        getCoinsAudio = GameObject.AddComponent<AudioSource>();
        getCoinsAudio.Clip = sound;
        getCoinsAudio.PlayOnAwake = false;
        showAnimator ??= GetComponent<Animator>();
        if (money) money!.Content = hideMoney ? "" : Plus();
    }

    /// <summary>Shows the cell as claimed.</summary>
    public void SetToHasGet()
    {
        if (money) money!.Content = "";
        SwapImages();
    }

    /// <summary>Marks today's cell and claims it a second later.</summary>
    public void ShowAnimate()
    {
        if (day)
        {
            day!.Content = "TODAY";
            day.Color = Color.White;
        }
        Invoke(nameof(PlayGetCoins), 1f);
    }

    /// <summary>The claim show: amount, images, animation and sound.</summary>
    public void PlayGetCoins()
    {
        if (money) money!.Content = Plus();
        SwapImages();
        showAnimator?.SetTrigger("GetCoins");
        getCoinsAudio?.Play();
    }

    /// <summary>Does nothing.</summary>
    public void SetToNoGet()
    {
    }

    private void SwapImages()
    {
        if (image) image!.Enabled = false;
        if (hasImage) hasImage!.Enabled = true;
    }

    private string Plus() => "+" + coins.ToString(CultureInfo.InvariantCulture);
}
