using RescueDrive.Engine;

/// <summary>The back key: Escape on the desktop, read from the engine's input unless a source is set.</summary>
public static class BackKey
{
    /// <summary>Answers whether the back key went down this frame; none reads the engine's back key.</summary>
    public static Func<bool>? Source { get; set; }

    /// <summary>True in the frame the back key went down.</summary>
    public static bool GetDown()
    {
        try
        {
            return Source?.Invoke() ?? Input.BackKeyDown;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "BackKey");
            return false;
        }
    }
}
