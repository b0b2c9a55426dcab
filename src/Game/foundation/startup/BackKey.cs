/// <summary>The back key (Escape on the desktop); the input layer feeds it.</summary>
public static class BackKey
{
    /// <summary>Answers whether the back key went down this frame; none reads as up.</summary>
    public static Func<bool>? Source { get; set; }

    /// <summary>True in the frame the back key went down.</summary>
    public static bool GetDown()
    {
        try
        {
            return Source?.Invoke() ?? false;
        }
        catch (Exception ex)
        {
            RescueDrive.Engine.Log.Exception(ex, "BackKey");
            return false;
        }
    }
}
