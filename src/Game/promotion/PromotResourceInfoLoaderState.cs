namespace PromotSystem;

/// <summary>The state of one download, or of a pending game-list request.</summary>
public enum PromotResourceInfoLoaderState
{
    /// <summary>Created or reset.</summary>
    None = 0,

    /// <summary>Being fetched.</summary>
    InRequesting = 1,

    /// <summary>Verified.</summary>
    Success = 2,

    /// <summary>Bad or missing.</summary>
    Failed = 3,

    /// <summary>Waiting for a slot or a delay.</summary>
    DelayInRequesting = 4,
}
