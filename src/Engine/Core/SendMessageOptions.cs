namespace RescueDrive.Engine;

/// <summary>Whether sending a message needs some component to receive it.</summary>
public enum SendMessageOptions
{
    /// <summary>Objects without the method ignore the message.</summary>
    DontRequireReceiver,

    /// <summary>An error is logged when no component has the method.</summary>
    RequireReceiver,
}
