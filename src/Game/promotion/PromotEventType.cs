namespace PromotSystem;

/// <summary>The kinds of statistics the client reports; the path of the request tells the kind.</summary>
public enum PromotEventType
{
    /// <summary>A game card was shown.</summary>
    Impression = 0,

    /// <summary>A game card was clicked.</summary>
    Click = 1,

    /// <summary>The game started.</summary>
    StartUp = 2,
}
