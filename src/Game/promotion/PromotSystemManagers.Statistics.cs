using RescueDrive.Engine;

namespace PromotSystem;

// The show and click statistics, sent in batches at most once a minute per kind.
public partial class PromotSystemManagers
{
    /// <summary>Least real seconds between two statistics batches of one kind.</summary>
    public float minSendEventOffsetTime = 60f;

    /// <summary>Real time of the last click batch sent; 0 at start.</summary>
    public float preSendClickEventTime;

    /// <summary>Real time of the last show batch sent; 0 at start.</summary>
    public float preSendDisplayEventTime;

    /// <summary>Clicks gathered for the next batch.</summary>
    public List<PromotEventBodyPromotIDs> currentClickEventIds = new();

    /// <summary>Clicks of the batch that is out.</summary>
    public List<PromotEventBodyPromotIDs> inSendingClickEventIds = new();

    /// <summary>Shows gathered for the next batch.</summary>
    public List<PromotEventBodyPromotIDs> currentDisplayedEventIds = new();

    /// <summary>Shows of the batch that is out.</summary>
    public List<PromotEventBodyPromotIDs> inSendingDisplayedEventIds = new();

    private bool _clickBatchOut;
    private bool _displayBatchOut;

    /// <summary>A click on a game card: gathered, then the click batch is tried.</summary>
    public void AddClickEvent(PromotDetailFillItem card)
    {
        if (!Gather(card, currentClickEventIds)) return;
        TrySend(click: true);
    }

    /// <summary>A show of a game card, gathered without trying to send.</summary>
    public void AddDisplayedEvent(PromotDetailFillItem card) => AddDisplayedEvent(card, false);

    /// <summary>A show of a game card; the show batch is tried when checkSendCondition is set.</summary>
    public void AddDisplayedEvent(PromotDetailFillItem card, bool checkSendCondition)
    {
        if (!Gather(card, currentDisplayedEventIds)) return;
        if (checkSendCondition) TrySend(click: false);
    }

    private static bool Gather(PromotDetailFillItem? card, List<PromotEventBodyPromotIDs> gathered)
    {
        if (card is null) return false;
        if (card.resource_ids is null || card.resource_ids.Count == 0)
        {
            var name = card.gameInfo?.name ?? "";
            PromotDebug.LogError(name + " -> Null Promot Event Resource Ids of " + name + ", ");
            return false;
        }
        gathered.Add(new PromotEventBodyPromotIDs(card));
        return true;
    }

    // At most one batch a minute per kind, and never a second one of a kind while one is out.
    private void TrySend(bool click)
    {
        float now = Time.RealtimeSinceStartupFloat;
        float last = click ? preSendClickEventTime : preSendDisplayEventTime;
        if (now - last < minSendEventOffsetTime || (click ? _clickBatchOut : _displayBatchOut)) return;
        var gathered = click ? currentClickEventIds : currentDisplayedEventIds;
        var inSending = click ? inSendingClickEventIds : inSendingDisplayedEventIds;
        inSending.AddRange(gathered);
        gathered.Clear();
        if (click)
        {
            preSendClickEventTime = now;
            _clickBatchOut = true;
            StartCoroutine(SendBatch(true, ServerConnector.SendClickEvenst(SendClickEventSuccess, SendClickEventFail, false, inSending.ToArray())));
        }
        else
        {
            preSendDisplayEventTime = now;
            _displayBatchOut = true;
            StartCoroutine(SendBatch(false, ServerConnector.SendDisplayedEvenst(SendDisplayedEventSuccess, SendDisplayedEventFail, false, inSending.ToArray())));
        }
    }

    // The request with the batch marked as out until it ends, a stop included.
    private System.Collections.IEnumerator SendBatch(bool click, System.Collections.IEnumerator request)
    {
        try
        {
            yield return request;
        }
        finally
        {
            if (click) _clickBatchOut = false;
            else _displayBatchOut = false;
        }
    }

    private void SendClickEventSuccess(PromotResponseBodyMessage reply)
    {
        inSendingClickEventIds.Clear();
        PromotDebug.Log(nameof(SendClickEventSuccess) + ":" + reply);
    }

    private void SendClickEventFail(string text)
    {
        currentClickEventIds.AddRange(inSendingClickEventIds);
        inSendingClickEventIds.Clear();
        PromotDebug.LogError(nameof(SendClickEventFail) + ":" + text);
    }

    private void SendDisplayedEventSuccess(PromotResponseBodyMessage reply)
    {
        inSendingDisplayedEventIds.Clear();
        PromotDebug.Log(nameof(SendDisplayedEventSuccess) + ":" + reply);
    }

    private void SendDisplayedEventFail(string text)
    {
        currentDisplayedEventIds.AddRange(inSendingDisplayedEventIds);
        inSendingDisplayedEventIds.Clear();
        PromotDebug.LogError(nameof(SendDisplayedEventFail) + ":" + text);
    }
}
