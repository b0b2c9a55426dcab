/*
 * Links groups of drop-downs to the settings of one banner component. Start fills each group with
 * the names of an enum and selects the banner's present value. A choice comes back as text, is
 * parsed to the enum, stored on the component and copied to the rest of its group, and then the
 * banner is loaded again. The component and the drop-down arrays must be assigned before Start
 * runs.
 */
using PromotSystem;
using RescueDrive.Engine;

/// <summary>Developer panel: changes a banner component's size, position and house-banner option from drop-downs.</summary>
public class SDKBannarTest : MonoBehaviour
{
    /// <summary>The banner component under test.</summary>
    public SDKBannerAdComponent? admobBannerLoader;

    /// <summary>Drop-downs of the size.</summary>
    public DropDownItem[] bannerSizeTypeItemList = Array.Empty<DropDownItem>();

    /// <summary>Drop-downs of the position.</summary>
    public DropDownItem[] positionTypeItemList = Array.Empty<DropDownItem>();

    /// <summary>Drop-downs of the house-banner option.</summary>
    public DropDownItem[] bannerPromotOptionTypeItemList = Array.Empty<DropDownItem>();

    /// <summary>Not used.</summary>
    public List<string> bannerSizeTypes = new();

    /// <summary>Not used.</summary>
    public List<string> positionTypes = new();

    /// <inheritdoc />
    protected override void Start()
    {
        // Without a banner component no list is filled and no listener is attached, so the
        // drop-downs have no effect on a banner.
        if (!admobBannerLoader) return;
        // Both the entries and the selection are enum names, so a chosen entry parses back to its
        // member, and a new enum member appears in the list by itself.
        Fill(bannerSizeTypeItemList, Enum.GetNames<PromotBannerType>(), admobBannerLoader!.ShowOption.Size.ToString(), ChangeAdmobBannerSizeType);
        Fill(positionTypeItemList, Enum.GetNames<AdBannerPosition>(), admobBannerLoader.ShowOption.Position.ToString(), ChangeLayoutPosition);
        Fill(bannerPromotOptionTypeItemList, Enum.GetNames<SDKBannerAdComponent.PromotBannerOption>(), admobBannerLoader.promotBannerOption.ToString(),
            ChangeAdmobBannerPromotOptionType);
    }

    /// <summary>Takes the chosen size and reloads the banner.</summary>
    public void ChangeAdmobBannerSizeType(DropDownItem item)
    {
        if (!admobBannerLoader) return;
        if (Parse<PromotBannerType>(item, out var size))
        {
            admobBannerLoader!.ShowOption.Size = size;
            Refresh(bannerSizeTypeItemList, item.Value);
        }
        // Runs even when the text could not be parsed; the banner then reloads with its previous
        // size.
        admobBannerLoader!.LoadBannerAd();
    }

    /// <summary>Takes the chosen position and reloads the banner.</summary>
    public void ChangeLayoutPosition(DropDownItem item)
    {
        if (!admobBannerLoader) return;
        if (Parse<AdBannerPosition>(item, out var position))
        {
            admobBannerLoader!.ShowOption.Position = position;
            Refresh(positionTypeItemList, item.Value);
        }
        admobBannerLoader!.LoadBannerAd();
    }

    /// <summary>Closes the banner, takes the chosen house-banner option and loads it again.</summary>
    public void ChangeAdmobBannerPromotOptionType(DropDownItem item)
    {
        // Covers closing, storing and loading. An exception is logged by its message and goes no
        // further, but an option stored before the failure stays stored.
        try
        {
            if (!admobBannerLoader) return;
            // Closes before the new option is stored, and also when the text turns out not to
            // parse.
            admobBannerLoader!.CloseBanner();
            if (Parse<SDKBannerAdComponent.PromotBannerOption>(item, out var option))
            {
                admobBannerLoader.promotBannerOption = option;
                Refresh(bannerPromotOptionTypeItemList, item.Value);
            }
            admobBannerLoader.LoadBannerAd();
        }
        catch (Exception ex)
        {
            Log.Error(ex.Message);
        }
    }

    /// <summary>Closes the banner.</summary>
    public void CloseBannerAd() => admobBannerLoader?.CloseBanner();

    /// <summary>Shows the banner.</summary>
    public void ShowBannerAd() => admobBannerLoader?.LoadBannerAd();

    private static bool Parse<T>(DropDownItem item, out T value) where T : struct, Enum
    {
        // TryParse also accepts numeric text, so "99" would succeed with no such member; IsDefined
        // rejects that. Letter case must match. Callers use the value only when the result is
        // true.
        if (Enum.TryParse(item.Value, false, out value) && Enum.IsDefined(value)) return true;
        Log.Error("SDKBannarTest --> \"" + item.Value + "\" is not a " + typeof(T).Name);
        return false;
    }

    private static void Fill(DropDownItem[] group, string[] names, string selected, Action<DropDownItem> onChange)
    {
        foreach (var d in group)
        {
            if (!d) continue;
            // Each drop-down gets its own list from ToList. The listener is added after Init, so
            // the initial selection does not reach the handler and load a banner.
            d.Init(names.ToList(), selected);
            d.ValueChangeEvent.AddListener(onChange);
        }
    }

    /// <summary>
    /// Brings the other drop-downs of a group to the chosen value. The one that was changed already
    /// holds it and is skipped, so a group of one needs no work.
    /// </summary>
    private static void Refresh(DropDownItem[] group, string value)
    {
        foreach (var d in group)
            if (d && d.Value != value) d.Init(value);
    }
}
