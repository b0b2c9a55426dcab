/*
 * Walks a chain of server requests that fills the promotion lists and hands them to waiting
 * displays. The flag reply leads to the active list, the active list leads to a page of the
 * inactive list, and that page can supply replacements for active games found installed, whose
 * resources take one more request. While a replacement is pending, promotGames_Installed and
 * promotGames_Addition are paired by index, so their order matters. Displays register requests in
 * two caches, which both the registering calls and the reply handlers try to answer. The handlers
 * change the shared lists before they start the next step.
 */
using System.Globalization;
using RescueDrive.Engine;

namespace PromotSystem;

// The flag, the active list, the inactive pages, replacements of installed games and the displays' list requests.
public partial class PromotSystemManagers
{
    /// <summary>Asks whether this game may promote the others.</summary>
    public void RequestPromotFlagFromServer()
    {
        PromotDebug.PrintMessage("RequestPromotFlagFromServer:", GameObject);
        StartCoroutine(ServerConnector.RequestGamePromotFlag(bundle, platform, RequestPromotFlagSuccess, RequestPromotFlagFail));
    }

    /// <summary>
    /// Stores the flag, then sends the start event and the list request side by side. The start
    /// event's callbacks only log, so its failure does not hold up the list.
    /// </summary>
    private void RequestPromotFlagSuccess(PromotResponseBodyPromotFlag reply)
    {
        PromotDebug.PrintMessage("RequestPromotFlagSuccess:" + reply.ResponeState());
        promotFlag = reply;
        StartCoroutine(ServerConnector.SendGameStartEvent(bundle, platform,
            r => PromotDebug.PrintMessage("SendGameStartEventSuccess:" + r),
            t => PromotDebug.LogError("SendGameStartEventFail:" + t), false));
        RequestPromotListFromServer();
    }

    private void RequestPromotFlagFail(string text)
    {
        // The connector answers "wait" for a request that still runs: its own reply follows.
        if (text == PromotDebug.WaitForLastOneRequest)
        {
            PromotDebug.PrintMessage("RequestPromotFlagFromServer busy: " + text);
            return;
        }
        PromotDebug.LogError("RequestPromotFlagFail:" + text);
        // One retry is allowed while this mark is set. It is set before the text is examined, so a
        // reply that rules out a retry uses it up as well.
        if (hasRetryRequestPromotFlag) return;
        hasRetryRequestPromotFlag = true;
        // A text holding both "code" and "2001" ends the chain here without a second request.
        if (!string.IsNullOrEmpty(text) && text.Contains("code", StringComparison.Ordinal) && text.Contains("2001", StringComparison.Ordinal)) return;
        PromotDebug.PrintMessage("Retry RequestPromotFlagFromServer");
        RequestPromotFlagFromServer();
    }

    /// <summary>Asks for the games on active promotion.</summary>
    public void RequestPromotListFromServer()
    {
        PromotDebug.PrintMessage("RequestPromotListFromServer:");
        // With promotion off, the fail handler gets the reason and returns before it touches the
        // retry mark, so the one retry is still available after promotion is turned on.
        if (!enablePromot)
        {
            RequestPromotListFail(PromotDebug.HasDisablePromot);
            return;
        }
        StartCoroutine(ServerConnector.RequestPromotGameList(bundle, platform, RequestPromotListSuccess, RequestPromotListFail, promotListResourceTypes));
    }

    private void RequestPromotListFail(string text)
    {
        PromotDebug.LogError("RequestPromotListFail:" + text);
        if (!enablePromot || hasRetryRequestPromotList) return;
        hasRetryRequestPromotList = true;
        PromotDebug.PrintMessage("Retry RequestPromotListFromServer");
        RequestPromotListFromServer();
    }

    /// <summary>
    /// Rebuilds the active list and the lists derived from it, then asks for a page of inactive
    /// games. Displays waiting for the active list are answered later in the chain, once it is
    /// known whether replacements are coming.
    /// </summary>
    private void RequestPromotListSuccess(PromotResponseBodyOnPromotGames reply)
    {
        try
        {
            promotGames.Clear();
            promotGames_Installed.Clear();
            promotGames.AddRange(reply.inner_games);
            promotGames.AddRange(reply.ext_games);
            PromotDebug.PrintMessage("RequestPromotListSuccess:" + reply.ResponeState() + ", game count:" + Count(promotGames.Count));
            if (cullInstalledGames)
            {
                // The walk goes over a copy because the body removes from promotGames. The order
                // in which games enter promotGames_Installed decides which replacement each one is
                // paired with.
                foreach (var game in promotGames.ToList())
                {
                    if (!IsInstalled(game)) continue;
                    promotGames.Remove(game);
                    promotGames_Installed.Add(game);
                }
            }
            // When no game is marked for interstitials, all active games become candidates, so the
            // mark narrows the choice only if at least one game carries it.
            var candidates = promotGames.Where(g => g.interstitial).ToList();
            if (candidates.Count == 0) candidates = promotGames.ToList();
            // The three formats need separate list objects: each is culled in place below by its
            // own kinds, and a shared list would lose games for all three at once. A format with
            // no kinds set keeps all its candidates.
            promotInterstitialGames = candidates;
            promotFullScreenInterstitialGames = candidates.ToList();
            promotVideoGames = candidates.ToList();
            CullUnMatchResourceTypesGameList(ref promotInterstitialGames, promotInterstitialResourceTypes);
            CullUnMatchResourceTypesGameList(ref promotFullScreenInterstitialGames, promotFullScreenInterstitialResourceTypes);
            CullUnMatchResourceTypesGameList(ref promotVideoGames, promotVideoResourceTypes);
            // The ready lists must be emptied before the refresh, because CheckResourceReady skips
            // its rebuild when the ready and candidate counts match. With 3 old ready games and 3
            // new candidates, the old games would stay in place.
            promotBannerResourceReadyGames.Clear();
            promotInterstitialResourceReadyGames.Clear();
            promotFullScreenInterstitialResourceReadyGames.Clear();
            promotVideoResourceReadyGames.Clear();
            // Looking up readiness also creates and starts loaders, for up to the first 5
            // candidates of each format, so this is where downloads for the new list begin.
            ForceFreshResourceReadyGameList();
            RequestUnPromotListFromServer();
        }
        catch (Exception ex)
        {
            PromotDebug.LogError("Callback Excute Error:" + ex.Message);
        }
    }

    /// <summary>Asks for the next page of the other games.</summary>
    public void RequestUnPromotListFromServer()
    {
        // The page number is kept in a local so that the reply can be compared with the page that
        // is current when it arrives.
        int page = unPromotGamesCurrentPage;
        PromotDebug.PrintMessage("RequestUnPromotListFromServer : target Page " + Count(page));
        if (!enablePromot)
        {
            RequestUnPromotListFail(PromotDebug.HasDisablePromot);
            return;
        }
        // The value -1 marks the end of the inactive list; it is set when a page comes back empty.
        if (page == -1)
        {
            RequestUnPromotListFail(PromotDebug.HasReachTheEnd);
            return;
        }
        StartCoroutine(ServerConnector.RequestUnPromotGameList(bundle, platform, page, r => RequestUnPromotListSuccess(r, page),
            RequestUnPromotListFail, unPromotResourceTypes));
    }

    /// <summary>
    /// Changes neither the page number nor the cached requests, so a later call asks for the same
    /// page again.
    /// </summary>
    private static void RequestUnPromotListFail(string text)
    {
        if (text == PromotDebug.WaitForLastOneRequest) PromotDebug.PrintMessage("RequestUnPromotListFromServer busy: " + text);
        else PromotDebug.LogError("RequestUnPromotListFail:" + text);
    }

    private void RequestUnPromotListSuccess(PromotResponseBodyUnPromotGames reply, int page)
    {
        try
        {
            // A second request for the same page (started while the first was out) must not count it twice.
            if (page != unPromotGamesCurrentPage)
            {
                PromotDebug.PrintMessage("GetUnPromotListSuccess for page " + Count(page) + " dropped, current page :" + Count(unPromotGamesCurrentPage));
                return;
            }
            // Works on its own copy, since culling and the choice of replacements remove games
            // from it.
            var games = reply.games.ToList();
            PromotDebug.PrintMessage("GetUnPromotListSuccess:" + reply.ResponeState() + ", current page :" + Count(page) + ", game Count :" + Count(games.Count));
            if (games.Count > 0)
            {
                // The page counts as read even if culling below leaves none of its games.
                unPromotGamesCurrentPage++;
                // The page size is taken once, from the first page that holds games and before
                // culling. If 20 games arrive and 12 survive, the size stays 20, and displays are
                // served slices of up to 20.
                if (unPromotGamesPageElementCount <= 0) unPromotGamesPageElementCount = games.Count;
                CullUnMatchResourceTypesGameList(ref games, unPromotResourceTypes);
                if (cullInstalledGames) games.RemoveAll(IsInstalled);
                // Fewer additions than installed games means that some installed game still has no
                // replacement. If games are chosen, the displays' answer waits for the resource
                // reply, so that they receive the list with the replacements in it.
                if (promotGames_Addition.Count < promotGames_Installed.Count && games.Count > 0)
                {
                    var chosen = ChooseReplacements(games);
                    if (chosen.Count > 0) RequestAdditionResourceFromServer(chosen);
                    else AnswerPromotGameInfosCallbacks();
                }
                else AnswerPromotGameInfosCallbacks();
                // Appended after the choice, so games picked as replacements are not offered in
                // the inactive list too.
                unPromotGames.AddRange(games);
            }
            else
            {
                PromotDebug.PrintMessage("RequestUnPromotListSuccess Reach End page :" + Count(page));
                unPromotGamesCurrentPage = -1;
            }
            AnswerUnPromotGameInfosCallbacks();
            // Culling can leave a page too short to satisfy a waiting display, so pages are
            // fetched one after another until the requests are answered or the end is reached.
            // With size 20, a request from index 20 needs 40 games; pages that shrink to 15 and 12
            // give 27, so another page is requested.
            if (cacheGetUnPromotGameInfosCallbacks.Count > 0 && !HasReachUnPromotListEnd()) RequestUnPromotListFromServer();
        }
        catch (Exception ex)
        {
            PromotDebug.LogError("RequestUnPromotListSuccess Error:" + ex.Message);
        }
    }

    // Pairs page games with the installed games still waiting; the chosen ones leave the page after the walk.
    private List<PromotResponseBodyGameInfoAndResource> ChooseReplacements(List<PromotResponseBodyGameInfoAndResource> page)
    {
        var chosen = new List<PromotResponseBodyGameInfoAndResource>();
        // The start count is fixed because promotGames_Addition grows inside the loop. With 3
        // installed games and 1 addition already pending, k0 is 1, so page games 0 and 1 are
        // matched with installed games 1 and 2.
        int k0 = promotGames_Addition.Count;
        for (int i = 0; k0 + i < promotGames_Installed.Count && i < page.Count; i++)
        {
            var game = page[i];
            try
            {
                // With culling of installed games off, nothing is chosen.
                if (!cullInstalledGames || IsInstalled(game)) continue;
                PromotDebug.PrintMessage("Replace Promot Target :" + promotGames_Installed[k0 + i] + " with :" + game);
                promotGames_Addition.Add(game);
                chosen.Add(game);
            }
            catch (Exception ex)
            {
                PromotDebug.LogError("Deal Addition Game Error At " + game.name + ", Error:" + ex.Message);
            }
        }
        // Removing during the walk would shift the positions that i refers to.
        page.RemoveAll(chosen.Contains);
        return chosen;
    }

    /// <summary>
    /// Asks for the chosen games' resources in a single request. Both callbacks keep hold of the
    /// chosen list, so games that got no usable answer can be put back.
    /// </summary>
    private void RequestAdditionResourceFromServer(List<PromotResponseBodyGameInfoAndResource> chosen)
    {
        if (!enablePromot)
        {
            RequestAdditionResourceFail(chosen, PromotDebug.HasDisablePromot);
            return;
        }
        var kinds = JsonCustom.EnumIntToString(promotListResourceTypes);
        var ids = chosen.Select(g => new PromotRequestBodyGameResource(g.game_id, kinds)).ToArray();
        StartCoroutine(ServerConnector.RequestGamePromotResources(r => RequestAdditionResourceSuccess(r, chosen), t => RequestAdditionResourceFail(chosen, t), ids));
    }

    private void RequestAdditionResourceSuccess(PromotResponseBodyAdditionPromotGames reply, List<PromotResponseBodyGameInfoAndResource> chosen)
    {
        try
        {
            PromotDebug.PrintMessage("RequestAdditionResourceSuccess: result count " + Count(reply.results.Count) + " old Promot Game Count " + Count(promotGames.Count));
            var answered = new HashSet<PromotResponseBodyGameInfoAndResource>();
            foreach (var result in reply.results)
            {
                // An error in one result is logged and the remaining results are still handled.
                try
                {
                    // Results are matched by id, so the reply may list the games in any order. An
                    // id with no pending addition is logged and skipped.
                    int j = promotGames_Addition.FindIndex(g => g.game_id == result.game_id);
                    if (j < 0)
                    {
                        PromotDebug.LogError("Unknow Addition Game Id:" + result.game_id);
                        continue;
                    }
                    var game = promotGames_Addition[j];
                    var installed = j < promotGames_Installed.Count ? promotGames_Installed[j] : null;
                    if (ContainTargetResourceTypes(result, promotListResourceTypes))
                    {
                        // Only the resources are taken from the result; the other details stay as
                        // the page delivered them.
                        game.resources = result.resources;
                        // The banner pick draws from promotGames, so the replacement becomes a
                        // banner candidate as well.
                        promotGames.Add(game);
                        PromotDebug.PrintMessage("Replace Promot Success :" + installed + " with :" + game);
                    }
                    else
                    {
                        PromotDebug.LogError("Replace Promot Fail, Un Contain Promot Resource Type return back to unPromot " + game.name);
                        unPromotGames.Add(game);
                    }
                    answered.Add(game);
                    // Both lists lose the same index, which keeps the other pairs aligned. With
                    // additions A, B and installed X, Y, a result for B removes B and Y, and A
                    // still belongs to X. This happens for a rejected game too, so its installed
                    // game stops waiting.
                    promotGames_Addition.RemoveAt(j);
                    if (installed is not null) promotGames_Installed.RemoveAt(j);
                }
                catch (Exception ex)
                {
                    PromotDebug.LogError("Error Deal Addition Game Id:" + result.game_id + "->" + ex.Message);
                }
            }
            // A chosen game the reply left out goes back to the inactive list, so it blocks no installed game.
            var missing = chosen.Where(g => !answered.Contains(g) && promotGames_Addition.Contains(g)).ToList();
            foreach (var game in missing)
            {
                PromotDebug.LogError("RequestAdditionResourceSuccess: no result for " + game.game_id + ", back to unPromot");
                // Only the addition is removed; the installed game stays listed, so a later page
                // can offer another replacement.
                promotGames_Addition.Remove(game);
            }
            unPromotGames.InsertRange(0, missing);
            AnswerPromotGameInfosCallbacks();
        }
        catch (Exception ex)
        {
            PromotDebug.LogError("RequestAdditionResourceSuccess exception:" + ex.Message);
        }
    }

    private void RequestAdditionResourceFail(List<PromotResponseBodyGameInfoAndResource> chosen, string text)
    {
        PromotDebug.LogError("RequestAdditionResourceFail:" + text);
        // Puts the chosen games at the front of the inactive list, leaving out those it already
        // holds.
        unPromotGames.InsertRange(0, chosen.Where(g => !unPromotGames.Contains(g)));
        // With no additions pending, all games in promotGames_Installed count as unreplaced when
        // the next page arrives.
        promotGames_Addition.Clear();
    }

    /// <summary>Takes games found installed since the list was loaded out of every list; an emptied list starts again.</summary>
    public void CheckAndRemoveInstallGames()
    {
        // The scene name is updated before the checks below, so it stays current even when culling
        // is off.
        nowLoadScene = SceneManager.GetActiveScene().Name;
        if (!cullInstalledGames) return;
        if (!enablePromot || promotGames.Count == 0)
        {
            PromotDebug.PrintMessage("CheckAndRemoveInstallGameCount :  enablePromot -> " + TrueFalse(enablePromot) + " -> promotGames count -> " + Count(promotGames.Count));
            return;
        }
        // The ids are collected into a list first, because the loop removes from promotGames,
        // which this query reads. Repeated ids are taken once, since a removal drops all games
        // with that id.
        var ids = promotGames.Where(IsInstalled).Select(g => g.game_id).Distinct().ToList();
        foreach (var id in ids)
        {
            RemoveInstallGameFromList(ref promotGames, id);
            RemoveInstallGameFromList(ref promotBannerResourceReadyGames, id);
            RemoveInstallGameFromList(ref promotInterstitialGames, id);
            RemoveInstallGameFromList(ref promotInterstitialResourceReadyGames, id);
            RemoveInstallGameFromList(ref promotFullScreenInterstitialGames, id);
            RemoveInstallGameFromList(ref promotFullScreenInterstitialResourceReadyGames, id);
            RemoveInstallGameFromList(ref promotVideoGames, id);
            RemoveInstallGameFromList(ref promotVideoResourceReadyGames, id);
        }
        PromotDebug.PrintMessage("CheckAndRemoveInstallGames : Remove Count :" + Count(ids.Count));
        // Only a pass that emptied the list itself starts over; a list that was empty beforehand
        // has already returned above.
        if (ids.Count > 0 && promotGames.Count == 0)
        {
            PromotDebug.LogError("CheckAndRemoveInstallGames : Empty Game List -->  Init :");
            Init(false);
        }
    }

    /// <summary>Registers a display's request for the active list and answers it when the list is there.</summary>
    public GetGameInfoRequest GetPromotGameInfos(GameObject? item, Action<List<PromotResponseBodyGameInfoAndResource>?>? callback)
    {
        // The request goes into the cache before the answering pass, which looks only there. The
        // callback can therefore run before this method returns, and the returned request may
        // already be in the Success state.
        var request = new GetGameInfoRequest(item, callback, 0);
        cacheGetPromotGameInfosCallbacks.Add(request);
        AnswerPromotGameInfosCallbacks();
        return request;
    }

    /// <summary>Registers a display's request for a page of the inactive list from startIndex; may fetch the next page.</summary>
    public GetGameInfoRequest GetUnPromotGameInfos(GameObject? item, Action<List<PromotResponseBodyGameInfoAndResource>?>? callback, int startIndex)
    {
        var request = new GetGameInfoRequest(item, callback, startIndex);
        cacheGetUnPromotGameInfosCallbacks.Add(request);
        AnswerUnPromotGameInfosCallbacks();
        // A page is fetched only if the connector is idle and the answering pass left this request
        // waiting. The size is raised to at least 1 because it is still 0 or less until a page
        // with games has arrived.
        if (!ServerConnector.inActioning && cacheGetUnPromotGameInfosCallbacks.Contains(request) &&
            NeedLoadMore(unPromotGames.Count, startIndex, Math.Max(unPromotGamesPageElementCount, 1)))
            RequestUnPromotListFromServer();
        return request;
    }

    private void AnswerPromotGameInfosCallbacks()
    {
        // Requests stay cached while the list is empty and are tried again by later calls.
        if (promotGames.Count == 0) return;
        // A copy is walked because entries are removed, and a callback may register new requests,
        // during the loop.
        foreach (var request in cacheGetPromotGameInfosCallbacks.ToList())
        {
            if (request.IsItemDestroyed)
            {
                cacheGetPromotGameInfosCallbacks.Remove(request);
                continue;
            }
            if (request.callback is null) continue;
            var callback = request.callback;
            request.state = PromotResourceInfoLoaderState.Success;
            // The request is marked as answered and taken out before its callback runs. A callback
            // that registers another request re-enters this method, and without this order the
            // same request could be answered twice. The outer walk skips requests answered that
            // way because their callback is null.
            request.callback = null;
            cacheGetPromotGameInfosCallbacks.Remove(request);
            try
            {
                // Each display gets its own list, so reordering it leaves promotGames alone; the
                // game objects in it are shared.
                callback(promotGames.ToList());
            }
            catch (Exception ex)
            {
                PromotDebug.LogError("Invoke PromotGameInfosCallback Error:" + ex.Message);
            }
        }
    }

    // Once the end is reached every pending request is answered, an empty slice and the end mark when nothing is left.
    private void AnswerUnPromotGameInfosCallbacks()
    {
        bool end = HasReachUnPromotListEnd();
        if (unPromotGames.Count == 0 && !end) return;
        int size = unPromotGamesPageElementCount;
        foreach (var request in cacheGetUnPromotGameInfosCallbacks.ToList())
        {
            if (request.IsItemDestroyed)
            {
                cacheGetUnPromotGameInfosCallbacks.Remove(request);
                continue;
            }
            int index = request.targetIndex;
            if (index < 0 || request.callback is null) continue;
            // Before the end, only full slices are handed out. With size 20 and index 20, a list
            // of 35 games keeps the request waiting.
            if (!end && (size <= 0 || unPromotGames.Count < index + size)) continue;
            // An index beyond the list gives 0 rather than a negative count, which leads to an
            // empty slice.
            int left = Math.Max(0, unPromotGames.Count - index);
            // If no page ever set a size, the slice takes everything from the index on.
            int count = size > 0 ? Math.Min(size, left) : left;
            var slice = count > 0 ? unPromotGames.GetRange(index, count) : new List<PromotResponseBodyGameInfoAndResource>();
            var callback = request.callback;
            request.state = PromotResourceInfoLoaderState.Success;
            request.callback = null;
            cacheGetUnPromotGameInfosCallbacks.Remove(request);
            try
            {
                callback(slice);
                // The second call with null tells the display that nothing follows. At the end
                // with 55 games, size 20 and index 40, it gets 15 games and then null; from index
                // 20 it gets 20 games and no null, since 40 is below 55.
                if (end && index + count >= unPromotGames.Count) callback(null);
            }
            catch (Exception ex)
            {
                PromotDebug.LogError("Invoke UnPromotGameInfosCallBack Error:" + ex.Message);
            }
        }
    }

    /// <summary>Removes every game with that id from the list.</summary>
    public static void RemoveInstallGameFromList(ref List<PromotResponseBodyGameInfoAndResource> list, string gameid) =>
        list.RemoveAll(g => g.game_id == gameid);

    /// <summary>Removes every game that lacks a resource of one of the kinds.</summary>
    public static void CullUnMatchResourceTypesGameList(ref List<PromotResponseBodyGameInfoAndResource> list, PromotResourceType[]? types) =>
        list.RemoveAll(g => !ContainTargetResourceTypes(g, types));

    /// <summary>True when the game has a resource of every kind (true for no kinds); each missing kind is printed.</summary>
    public static bool ContainTargetResourceTypes(PromotResponseBodyGameInfoAndResource? game, PromotResourceType[]? types)
    {
        if (types is null || types.Length == 0) return true;
        // The test for kinds comes first, so a null game passes when no kinds are asked for and
        // fails otherwise.
        if (game is null) return false;
        bool all = true;
        foreach (var kind in types)
        {
            // The loop goes on after a miss so that the remaining kinds are looked up and reported
            // too.
            if (game.GetResource(kind, true) is null) all = false;
        }
        return all;
    }

    /// <summary>
    /// Formats numbers for the log independently of the device's culture.
    /// </summary>
    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
