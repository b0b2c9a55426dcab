using System.Collections;
using RescueDrive.Engine;

/// <summary>
/// The splash screen: plays its logos while the first scene loads held back, then shows the more-games list or
/// asks for an interstitial before letting the scene switch in.
/// </summary>
public class SplashScreen : MonoBehaviour
{
    /// <summary>One logo of the splash.</summary>
    [Serializable]
    public class SplashImage
    {
        /// <summary>The logo.</summary>
        public Texture? splashSprite;
        /// <summary>Colour at start.</summary>
        public Color initColor = Color.Clear;
        /// <summary>Colour when shown.</summary>
        public Color showColor = Color.White;
        /// <summary>Seconds to show.</summary>
        public float showDuration = 0.5f;
        /// <summary>Seconds shown.</summary>
        public float keepDuration = 0.5f;
        /// <summary>Seconds to hide.</summary>
        public float hideDuration = 0.5f;
        /// <summary>Hidden colour.</summary>
        public Color hideColor = Color.Clear;
        /// <summary>Grow the logo while it shows.</summary>
        public bool useScale;
    }

    /// <summary>Show the more-games list before switching.</summary>
    public bool showPromotMoreGameList = true;
    /// <summary>Ask for an interstitial before switching.</summary>
    public bool showSplashLoadingAd;
    /// <summary>Wait after the preload.</summary>
    public float additionPreloadSceneDelay = 1f;
    /// <summary>A scene loaded first, additively.</summary>
    public string preloadScene = "";
    /// <summary>The scene of the very first start.</summary>
    public string firstStartUpScene = "";
    /// <summary>The stored key of the first-start flag.</summary>
    public string prefsKey_hasStartUpBefore = "hasStartUpBefore";

    /// <summary>The template of the logo images.</summary>
    public GameObject? splashImage;

    /// <summary>The logos, in order.</summary>
    public List<SplashImage> splashAnims = new();

    /// <summary>The running scene load.</summary>
    public AsyncOperation? async;

    /// <summary>The logo sequence has finished.</summary>
    public bool hasFinishLogo;

    /// <summary>Whether a start-up scene load has begun on this device before.</summary>
    public bool hasStartUpBefore
    {
        get => Settings.GetInt(prefsKey_hasStartUpBefore) == 1;
        set => Settings.SetInt(prefsKey_hasStartUpBefore, value ? 1 : 0);
    }

    protected override void Start()
    {
        if (hasStartUpBefore)
        {
            if (showPromotMoreGameList) PromotSystem.PromotMoreGamesList.Instance()?.InitWithCheckTimeout();
        }
        else
        {
            showPromotMoreGameList = false;
        }
        SDKManager.Instance();
        TimeManager.scale = 1f;
        ShowLogo(ChangeScene);
        Invoke(nameof(Load_Scene), splashAnims.Count < 2 ? 1f : 0.1f);
    }

    /// <summary>Plays the logos one after the other; the callback runs when the sequence completes.</summary>
    public void ShowLogo(Action? callBack)
    {
        hasFinishLogo = false;
        // One sequence of colour steps (show, keep, hide but after the last), one of the scale growths beside it.
        var colours = Tweens.Sequence();
        colours.SetRealTime().SetOwner(this);
        var scales = Tweens.Sequence();
        scales.SetRealTime().SetOwner(this);
        for (int i = 0; i < splashAnims.Count; i++)
        {
            var logo = splashAnims[i];
            if (logo is null) continue;
            bool last = i == splashAnims.Count - 1;
            Image? image = null;
            if (splashImage is not null)
            {
                var copy = CopyObj(splashImage, splashImage.Transform.Parent);
                image = copy.GetComponent<Image>();
                if (image is not null)
                {
                    if (logo.splashSprite is not null) image.Sprite = Sprite.Create(logo.splashSprite);
                    image.Color = logo.initColor;
                }
                if (logo.useScale)
                {
                    var t = copy.Transform;
                    scales.Append(Tweens.Scale(t, t.LocalScale * 1.1f, logo.showDuration + logo.keepDuration + logo.hideDuration).SetEase(Ease.Linear));
                }
            }
            colours.Append(ColourStep(image, logo.showColor, logo.showDuration));
            colours.AppendInterval(logo.keepDuration);
            if (logo.hideDuration > 0f && !last) colours.Append(ColourStep(image, logo.hideColor, logo.hideDuration));
        }
        colours.OnComplete(() => callBack?.Invoke());
    }

    // A colour tween of the logo's image, or a pause of the same length when the copy has no image.
    private static Tween ColourStep(Image? image, Color to, float duration)
    {
        if (image is null) return Tweens.To(() => 0f, _ => { }, 1f, duration);
        return Tweens.To(() => image.Color, c => { if (image) image.Color = c; }, to, duration).SetTarget(image);
    }

    /// <summary>Marks the logos finished.</summary>
    public void ChangeScene() => hasFinishLogo = true;

    /// <summary>An active copy of the template under the parent, with the template's local scale and position.</summary>
    public GameObject CopyObj(GameObject template, Transform? parent)
    {
        var copy = Instantiate(template, parent, false);
        copy.SetActive(true);
        copy.Transform.LocalScale = template.Transform.LocalScale;
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        return copy;
    }

    /// <summary>Starts the loading sequence.</summary>
    public void Load_Scene() => StartCoroutine(LoadRoutine());

    private IEnumerator LoadRoutine()
    {
        if (!string.IsNullOrEmpty(preloadScene))
        {
            var pre = SceneManager.LoadSceneAsync(preloadScene, LoadSceneMode.Additive);
            while (pre is not null && !pre.IsDone && pre.Progress < 0.8f) yield return new WaitForSeconds(1f);
            yield return new WaitForSeconds(additionPreloadSceneDelay);
        }
        if (string.IsNullOrEmpty(firstStartUpScene) || hasStartUpBefore)
        {
            async = SceneManager.LoadSceneAsync(1);
        }
        else
        {
            async = SceneManager.LoadSceneAsync(firstStartUpScene);
            if (showSplashLoadingAd)
            {
                showSplashLoadingAd = false;
                Log.Info("diable showSplashLoadingAd while directly enter " + firstStartUpScene);
            }
        }
        hasStartUpBefore = true;
        if (async is null) yield break;
        async.AllowSceneActivation = false;
        while (async.Progress < 0.9f || !hasFinishLogo) yield return null;
        Log.Error("Before ShowCheck, showPromotMoreGameList " + (showPromotMoreGameList ? "True" : "False"));
        if (showPromotMoreGameList)
        {
            if (PromotSystem.PromotMoreGamesList.Instance() is { } list) list.ShowAndCheckAfterTimeout(Release, AdCheck);
            else AdCheck();
            Log.Error("End ShowCheck, showPromotMoreGameList " + (showPromotMoreGameList ? "True" : "False"));
            yield break;
        }
        Release();
        // The released scene switches in at the frame boundary, after the end-of-frame resumptions.
        yield return new WaitForEndOfFrame();
        AdCheck();
        Log.Error("End ShowCheck, showPromotMoreGameList " + (showPromotMoreGameList ? "True" : "False"));
    }

    private void Release()
    {
        if (async is not null) async.AllowSceneActivation = true;
    }

    private void AdCheck()
    {
        Release();
        if (showSplashLoadingAd) SDKManager.Instance()?.ShowInterstitialAds(SDKManager.InterstitialAdsType.InterstitialAd);
    }
}
