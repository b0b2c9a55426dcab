using System.Collections;
using RescueDrive.Engine;

namespace PromotSystem;

// Downloads (a few at once, failed ones retried on lookup), expired addresses, readiness and the random pick.
public partial class PromotSystemManagers
{
    /// <summary>Least real seconds between two re-initialisations caused by expired download addresses.</summary>
    public const float ExpiredReInitInterval = 60f;

    /// <summary>Delay before a display retries a failed download, in game seconds.</summary>
    public int failReconnectDelay = 10;

    /// <summary>Readiness refresh period, in real seconds.</summary>
    public float autoFreshResourceTypeTimeInterval = 10f;

    /// <summary>Time left to the next readiness refresh.</summary>
    public float autoFreshResourceTypeTimeLeft;

    /// <summary>Kinds that finished a download since the last refresh.</summary>
    public List<PromotResourceType> requireAutoFreshResourceTypes = new();

    /// <summary>Ready lists of displays that name their own kinds.</summary>
    public List<PromotResourceReadyInfo> unSpeicalItemResourceReadyInfoList = new();

    /// <summary>Kinds a game needs for the house banner.</summary>
    public PromotResourceType[] promotBannerResourceTypes = { PromotResourceType.Icon };

    /// <summary>Games ready for the house banner.</summary>
    public List<PromotResponseBodyGameInfoAndResource> promotBannerResourceReadyGames = new();

    /// <summary>Kinds a game needs for the house interstitial.</summary>
    public PromotResourceType[] promotInterstitialResourceTypes = Array.Empty<PromotResourceType>();

    /// <summary>Candidates for the house interstitial.</summary>
    public List<PromotResponseBodyGameInfoAndResource> promotInterstitialGames = new();

    /// <summary>Games ready for the house interstitial.</summary>
    public List<PromotResponseBodyGameInfoAndResource> promotInterstitialResourceReadyGames = new();

    /// <summary>Kinds a game needs for the full-screen house interstitial.</summary>
    public PromotResourceType[] promotFullScreenInterstitialResourceTypes = Array.Empty<PromotResourceType>();

    /// <summary>Candidates for the full-screen house interstitial.</summary>
    public List<PromotResponseBodyGameInfoAndResource> promotFullScreenInterstitialGames = new();

    /// <summary>Games ready for the full-screen house interstitial.</summary>
    public List<PromotResponseBodyGameInfoAndResource> promotFullScreenInterstitialResourceReadyGames = new();

    /// <summary>Kinds a game needs for the video house ad.</summary>
    public PromotResourceType[] promotVideoResourceTypes = Array.Empty<PromotResourceType>();

    /// <summary>Candidates for the video house ad.</summary>
    public List<PromotResponseBodyGameInfoAndResource> promotVideoGames = new();

    /// <summary>Games ready for the video house ad.</summary>
    public List<PromotResponseBodyGameInfoAndResource> promotVideoResourceReadyGames = new();

    /// <summary>How many games of a list get their downloads started by a readiness check.</summary>
    public int preLoadPromotInterstitialResourceCount = 5;

    /// <summary>Downloads at once; 0 or less means no limit.</summary>
    public int maxResourceLoading = 5;

    /// <summary>Loaders holding a download slot.</summary>
    public List<PromotResourceInfoLoader> inRequestingInfoLoaderList = new();

    /// <summary>Loaders waiting for a slot, in order.</summary>
    public List<PromotResourceInfoLoader> waitingInfoLoaderList = new();

    /// <summary>Every loader, by kind.</summary>
    public List<PromotResourceInfoLoaderArray> items = new();

    /// <summary>Transfer error text that marks an expired download address.</summary>
    public string expireErrorCode = "403";

    /// <summary>Reply text that marks an expired download address.</summary>
    public string expireErrorKeyWord = "<Expires>";

    /// <summary>Expired addresses that make the manager start again from the active list.</summary>
    public int maxExpiresResourceUrlCount;

    /// <summary>Loaders whose address expired.</summary>
    public List<PromotResourceInfoLoader> expiresUrlInfoLoaderList = new();

    private readonly Dictionary<PromotResourceInfoLoader, Routine?> _loadingRoutines = new(ReferenceEqualityComparer.Instance);
    private double _lastExpiredReInit = double.NaN;

    /// <summary>The loader of a resource record (made when forceLoad), started when it is neither loaded nor loading.</summary>
    public PromotResourceInfoLoader? GetResourceLoader(bool forceLoad, PromotResponseBodyResourceInfo? resourceInfo)
    {
        if (resourceInfo is null) return null;
        var loaders = PromotResourceInfoLoaderArray.GetLoaders(ref items, resourceInfo.resource_type);
        return GetResourceLoader(forceLoad, ref loaders, resourceInfo);
    }

    /// <summary>The same within one loader list.</summary>
    public PromotResourceInfoLoader? GetResourceLoader(bool forceLoad, ref List<PromotResourceInfoLoader> loaders, PromotResponseBodyResourceInfo? resourceInfo)
    {
        if (resourceInfo is null) return null;
        int i = PromotResourceInfoLoader.IndexOf(loaders, resourceInfo);
        PromotResourceInfoLoader loader;
        if (i < 0)
        {
            if (!forceLoad) return null;
            loader = new PromotResourceInfoLoader(resourceInfo);
            loaders.Add(loader);
        }
        else loader = loaders[i];
        if (!string.Equals(loader.resourceInfo?.md5, resourceInfo.md5, StringComparison.Ordinal))
        {
            StopLoading(loader);
            loader.ResetInfo(resourceInfo);
        }
        StartLoadResourceDatas(loader);
        return loader;
    }

    /// <summary>Starts a loader now, subject to the slot limit.</summary>
    public void StartLoadResourceDatas(PromotResourceInfoLoader loader) => StartLoadResourceDatas(loader, 0f);

    /// <summary>Starts a loader after delay game seconds, subject to the slot limit; the delay holds a slot.</summary>
    public void StartLoadResourceDatas(PromotResourceInfoLoader loader, float delay)
    {
        if (loader.state == PromotResourceInfoLoaderState.Success) return;
        bool holds = inRequestingInfoLoaderList.Contains(loader);
        if (loader.InRequesting && holds) return;
        if (!holds && maxResourceLoading > 0 && inRequestingInfoLoaderList.Count >= maxResourceLoading)
        {
            loader.state = PromotResourceInfoLoaderState.DelayInRequesting;
            if (!waitingInfoLoaderList.Contains(loader)) waitingInfoLoaderList.Add(loader);
            return;
        }
        waitingInfoLoaderList.Remove(loader);
        if (!holds) inRequestingInfoLoaderList.Add(loader);
        StopLoading(loader);
        if (delay > 0) loader.state = PromotResourceInfoLoaderState.DelayInRequesting;
        _loadingRoutines[loader] = null;
        var routine = StartCoroutine(LoadResourceDatas(loader, delay));
        if (_loadingRoutines.ContainsKey(loader) && routine is { IsDone: false }) _loadingRoutines[loader] = routine;
    }

    /// <summary>Retries a failed loader after <see cref="failReconnectDelay"/> game seconds.</summary>
    public void StartReLoadFailResourceDatas(PromotResourceInfoLoader loader) => StartLoadResourceDatas(loader, failReconnectDelay);

    /// <summary>Starts the first waiting loader when a slot is free; failed ones are not restarted.</summary>
    public void StartLoadNextResourceDatas() => StartLoadNextResourceDatas(false);

    /// <summary>Starts the first waiting loader when a slot is free; with reloadFail a failed one too.</summary>
    public void StartLoadNextResourceDatas(bool reloadFail)
    {
        lock (loaderListLockObj)
        {
            if (waitingInfoLoaderList.Count == 0) return;
            if (maxResourceLoading > 0 && inRequestingInfoLoaderList.Count >= maxResourceLoading) return;
            var first = waitingInfoLoaderList[0];
            if (!reloadFail && first.state == PromotResourceInfoLoaderState.Failed && waitingInfoLoaderList.Count > 1 &&
                waitingInfoLoaderList[1].state != PromotResourceInfoLoaderState.Failed)
            {
                waitingInfoLoaderList.RemoveAt(0);
                waitingInfoLoaderList.Add(first);
                first = waitingInfoLoaderList[0];
            }
            if (!reloadFail && first.state == PromotResourceInfoLoaderState.Failed) return;
            StartLoadResourceDatas(first, 0f);
        }
    }

    private void StopLoading(PromotResourceInfoLoader loader)
    {
        if (_loadingRoutines.Remove(loader, out var running) && running is not null) StopCoroutine(running);
    }

    private IEnumerator LoadResourceDatas(PromotResourceInfoLoader loader, float delay)
    {
        if (delay > 0)
        {
            loader.state = PromotResourceInfoLoaderState.DelayInRequesting;
            yield return new WaitForSeconds(delay);
        }
        yield return loader.Download();
        _loadingRoutines.Remove(loader);
        var kind = loader.resourceInfo?.resource_type ?? PromotResourceType.Icon;
        if (loader.state == PromotResourceInfoLoaderState.Success && !requireAutoFreshResourceTypes.Contains(kind)) requireAutoFreshResourceTypes.Add(kind);
        lock (loaderListLockObj)
        {
            if (loader.state is PromotResourceInfoLoaderState.Success or PromotResourceInfoLoaderState.Failed)
            {
                if (loader.state == PromotResourceInfoLoaderState.Failed && !waitingInfoLoaderList.Contains(loader)) waitingInfoLoaderList.Insert(0, loader);
                inRequestingInfoLoaderList.Remove(loader);
            }
        }
        if (loader.lastTransferError.Contains(expireErrorCode, StringComparison.Ordinal) &&
            loader.lastTransferText.Contains(expireErrorKeyWord, StringComparison.Ordinal) && OnExpiredUrl(loader))
            yield break;
        StartLoadNextResourceDatas(false);
    }

    // Counts an expired address; true when the manager started again (at most once a minute of real time).
    private bool OnExpiredUrl(PromotResourceInfoLoader loader)
    {
        if (!expiresUrlInfoLoaderList.Contains(loader)) expiresUrlInfoLoaderList.Add(loader);
        if (expiresUrlInfoLoaderList.Count < maxExpiresResourceUrlCount) return false;
        double now = Time.RealtimeSinceStartup;
        if (!double.IsNaN(_lastExpiredReInit) && now - _lastExpiredReInit < ExpiredReInitInterval)
        {
            PromotDebug.PrintMessage("Expired resource url " + loader + " --> Init held back, last one " +
                (now - _lastExpiredReInit).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " s ago");
            return false;
        }
        _lastExpiredReInit = now;
        PromotDebug.LogError("Expired resource url " + loader + " --> Init");
        Init(false);
        return true;
    }

    /// <summary>Whether every kind has a resource whose loader is verified; looking the loaders up starts them.</summary>
    public bool IsResourceReady(bool forceLoad, PromotResponseBodyGameInfoAndResource game, PromotResourceType[]? kinds)
    {
        bool ready = true;
        if (kinds is null) return true;
        foreach (var kind in kinds)
        {
            var loader = GetResourceLoader(forceLoad, game.GetResource(kind, false));
            if (loader is null || loader.state != PromotResourceInfoLoaderState.Success) ready = false;
        }
        return ready;
    }

    /// <summary>Rebuilds a ready list in candidate order unless it is complete; only the first limit candidates get new loaders.</summary>
    public void CheckResourceReady(ref List<PromotResponseBodyGameInfoAndResource> ready, List<PromotResponseBodyGameInfoAndResource> candidates, int limit, PromotResourceType[]? kinds)
    {
        if (ready.Count == candidates.Count) return;
        ready.Clear();
        for (int i = 0; i < candidates.Count; i++)
        {
            if (IsResourceReady(limit <= 0 || i < limit, candidates[i], kinds)) ready.Add(candidates[i]);
        }
    }

    /// <summary>A game from the ready list (or any candidate when not requireReady and none is ready), other than cullItem where possible.</summary>
    public PromotResponseBodyGameInfoAndResource? GetPromotInfo(bool requireReady, PromotResponseBodyGameInfoAndResource? cullItem, int limit,
        List<PromotResponseBodyGameInfoAndResource> candidates, ref List<PromotResponseBodyGameInfoAndResource> ready, PromotResourceType[]? kinds)
    {
        CheckResourceReady(ref ready, candidates, limit, kinds);
        var pool = requireReady || ready.Count > 0 ? ready : candidates;
        return GetRandomGamsInfo(pool, cullItem);
    }

    /// <summary>A random game of the pool other than cullItem; the only one of a pool of one.</summary>
    public static PromotResponseBodyGameInfoAndResource? GetRandomGamsInfo(List<PromotResponseBodyGameInfoAndResource> pool, PromotResponseBodyGameInfoAndResource? cullItem)
    {
        if (pool.Count == 0) return null;
        if (pool.Count == 1) return pool[0];
        temp_Cache_randomGamesList.Clear();
        temp_Cache_randomGamesList.AddRange(pool);
        if (!string.IsNullOrEmpty(cullItem?.game_id))
        {
            int i = temp_Cache_randomGamesList.FindIndex(g => g.game_id == cullItem!.game_id);
            if (i >= 0) temp_Cache_randomGamesList.RemoveAt(i);
        }
        int n = temp_Cache_randomGamesList.Count;
        return temp_Cache_randomGamesList[GameRandom.Range(0, n * 100) % n];
    }

    /// <summary>A ready banner game other than cullItem.</summary>
    public PromotResponseBodyGameInfoAndResource? GetPromotBannerInfo(PromotResponseBodyGameInfoAndResource? cullItem) => GetPromotBannerInfo(true, cullItem);

    /// <summary>A banner game; with requireReady false any candidate when none is ready.</summary>
    public PromotResponseBodyGameInfoAndResource? GetPromotBannerInfo(bool requireReady, PromotResponseBodyGameInfoAndResource? cullItem) =>
        GetPromotInfo(requireReady, cullItem, 5, promotGames, ref promotBannerResourceReadyGames, promotBannerResourceTypes);

    /// <summary>A ready interstitial game other than cullItem.</summary>
    public PromotResponseBodyGameInfoAndResource? GetPromotInterstitialInfo(PromotResponseBodyGameInfoAndResource? cullItem) => GetPromotInterstitialInfo(true, cullItem);

    /// <summary>An interstitial game; with requireReady false any candidate when none is ready.</summary>
    public PromotResponseBodyGameInfoAndResource? GetPromotInterstitialInfo(bool requireReady, PromotResponseBodyGameInfoAndResource? cullItem) =>
        GetPromotInfo(requireReady, cullItem, 5, promotInterstitialGames, ref promotInterstitialResourceReadyGames, promotInterstitialResourceTypes);

    /// <summary>A ready full-screen interstitial game other than cullItem.</summary>
    public PromotResponseBodyGameInfoAndResource? GetPromotFullScreenInterstitialInfo(PromotResponseBodyGameInfoAndResource? cullItem) =>
        GetPromotFullScreenInterstitialInfo(true, cullItem);

    /// <summary>A full-screen interstitial game; with requireReady false any candidate when none is ready.</summary>
    public PromotResponseBodyGameInfoAndResource? GetPromotFullScreenInterstitialInfo(bool requireReady, PromotResponseBodyGameInfoAndResource? cullItem) =>
        GetPromotInfo(requireReady, cullItem, 5, promotFullScreenInterstitialGames, ref promotFullScreenInterstitialResourceReadyGames, promotFullScreenInterstitialResourceTypes);

    /// <summary>A ready video game other than cullItem.</summary>
    public PromotResponseBodyGameInfoAndResource? GetPromotVideoInfo(PromotResponseBodyGameInfoAndResource? cullItem) => GetPromotVideoInfo(true, cullItem);

    /// <summary>A video game; with requireReady false any candidate when none is ready.</summary>
    public PromotResponseBodyGameInfoAndResource? GetPromotVideoInfo(bool requireReady, PromotResponseBodyGameInfoAndResource? cullItem) =>
        GetPromotInfo(requireReady, cullItem, 5, promotVideoGames, ref promotVideoResourceReadyGames, promotVideoResourceTypes);

    /// <summary>A game is ready for the house banner.</summary>
    public bool IsPromotBannerReady() => enablePromot && IsPromotReady(promotBannerResourceReadyGames, () => GetPromotBannerInfo(true, null));

    /// <summary>A game is ready for the house interstitial.</summary>
    public bool IsPromotInterstitialReady() => enablePromot && IsPromotReady(promotInterstitialResourceReadyGames, () => GetPromotInterstitialInfo(true, null));

    /// <summary>A game is ready for the full-screen house interstitial.</summary>
    public bool IsPromotFullScreenInterstitialReady() =>
        enablePromot && IsPromotReady(promotFullScreenInterstitialResourceReadyGames, () => GetPromotFullScreenInterstitialInfo(true, null));

    /// <summary>A game is ready for the video house ad.</summary>
    public bool IsPromotVideoReady() => enablePromot && IsPromotReady(promotVideoResourceReadyGames, () => GetPromotVideoInfo(true, null));

    /// <summary>The list is not empty, or the pick finds a game.</summary>
    public bool IsPromotReady(List<PromotResponseBodyGameInfoAndResource> list, Func<PromotResponseBodyGameInfoAndResource?> getGame) =>
        list.Count > 0 || getGame() is not null;

    /// <summary>The caller's ready list is not empty, or the pick for its kinds finds a game.</summary>
    public bool IsPromotReady(List<PromotResponseBodyGameInfoAndResource> list, ref PromotResourceReadyInfo? target, PromotResourceType[]? types,
        Func<PromotResourceReadyInfo?, PromotResponseBodyGameInfoAndResource?> getGame)
    {
        if (list.Count > 0) return true;
        CheckTarget(ref target, types);
        return getGame(target) is not null;
    }

    /// <summary>The ready list of a display for its own kinds, made on first use.</summary>
    public PromotResourceReadyInfo? ChechAndGetPromotGameReadyInfo(PromotResourceType[]? types) => ChechAndGetPromotGameReadyInfo(ref unSpeicalItemResourceReadyInfoList, types);

    /// <summary>The last entry of the list for these kinds (the array is sorted in place); a new one when there is none.</summary>
    public static PromotResourceReadyInfo? ChechAndGetPromotGameReadyInfo(ref List<PromotResourceReadyInfo> list, PromotResourceType[]? types)
    {
        if (types is null || types.Length == 0) return null;
        if (types.Length > 1) Array.Sort(types);
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (CheckSameResourceTypesArray(list[i].resourceTypes, types)) return list[i];
        }
        var added = new PromotResourceReadyInfo { resourceTypes = types.ToList() };
        list.Add(added);
        return added;
    }

    /// <summary>Same length and the same kinds in the same order.</summary>
    public static bool CheckSameResourceTypesArray(List<PromotResourceType>? list, PromotResourceType[]? array)
    {
        if (list is null || array is null) return list is null && array is null;
        return list.SequenceEqual(array);
    }

    /// <summary>Whether any kind of the array is in the list.</summary>
    public static bool ContainOneTargetResourceType(List<PromotResourceType> list, PromotResourceType[]? array) =>
        array is not null && array.Any(list.Contains);

    /// <summary>Whether a promoted game is ready for the kinds; target is the caller's ready list.</summary>
    public bool IsPromotResourceReady(ref PromotResourceReadyInfo? target, PromotResourceType[]? types)
    {
        if (types is null || types.Length == 0 || !enablePromot) return false;
        CheckTarget(ref target, types);
        if (target is null) return false;
        if (target.resourceReadyGames.Count > 0) return true;
        return GetPromotResourceInfo(ref target, types, null) is not null;
    }

    /// <summary>A ready promoted game for the kinds, other than cullItem where possible.</summary>
    public PromotResponseBodyGameInfoAndResource? GetPromotResourceInfo(ref PromotResourceReadyInfo? target, PromotResourceType[]? types, PromotResponseBodyGameInfoAndResource? cullItem) =>
        GetPromotResourceInfo(ref target, true, types, cullItem);

    /// <summary>A promoted game for the kinds; with requireReady false any when none is ready.</summary>
    public PromotResponseBodyGameInfoAndResource? GetPromotResourceInfo(ref PromotResourceReadyInfo? target, bool requireReady, PromotResourceType[]? types,
        PromotResponseBodyGameInfoAndResource? cullItem)
    {
        CheckTarget(ref target, types);
        if (target is null) return null;
        return GetPromotInfo(requireReady, cullItem, 5, promotGames, ref target.resourceReadyGames, types);
    }

    /// <summary>Whether the first gameCount promoted games are all ready for the kinds; true when there is nothing to test.</summary>
    public bool IsPromotResourceReady(int gameCount, PromotResourceType[]? types)
    {
        for (int i = 0; i < gameCount && i < promotGames.Count; i++)
        {
            if (!IsResourceReady(true, promotGames[i], types)) return false;
        }
        return true;
    }

    private void CheckTarget(ref PromotResourceReadyInfo? target, PromotResourceType[]? types)
    {
        if (target is null || !CheckSameResourceTypesArray(target.resourceTypes, types)) target = ChechAndGetPromotGameReadyInfo(types);
    }

    /// <summary>The readiness refresh, every frame: after a download finished, once a period of real time, the kinds it touched.</summary>
    public void CheckAutoFreshResourceReadyGameList()
    {
        if (requireAutoFreshResourceTypes.Count == 0) return;
        if (autoFreshResourceTypeTimeLeft > 0) autoFreshResourceTypeTimeLeft -= Time.UnscaledDeltaTime;
        if (autoFreshResourceTypeTimeLeft > 0) return;
        autoFreshResourceTypeTimeLeft = autoFreshResourceTypeTimeInterval;
        if (ContainOneTargetResourceType(requireAutoFreshResourceTypes, promotBannerResourceTypes)) IsPromotBannerReady();
        if (ContainOneTargetResourceType(requireAutoFreshResourceTypes, promotInterstitialResourceTypes)) IsPromotInterstitialReady();
        if (ContainOneTargetResourceType(requireAutoFreshResourceTypes, promotFullScreenInterstitialResourceTypes)) IsPromotFullScreenInterstitialReady();
        if (ContainOneTargetResourceType(requireAutoFreshResourceTypes, promotVideoResourceTypes)) IsPromotVideoReady();
        requireAutoFreshResourceTypes.Clear();
    }

    private void ForceFreshResourceReadyGameList()
    {
        IsPromotBannerReady();
        IsPromotInterstitialReady();
        IsPromotFullScreenInterstitialReady();
        IsPromotVideoReady();
        requireAutoFreshResourceTypes.Clear();
    }
}
