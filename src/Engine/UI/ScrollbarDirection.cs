namespace RescueDrive.Engine;

/// <summary>The way a scrollbar's value grows.</summary>
public enum ScrollbarDirection
{
    LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3,
}
