using RescueDrive.Engine;

/// <summary>Page state of a paged list, shared by a pager and its page dots: the current page from 0 and the number of pages.</summary>
public class PageSelect : MonoBehaviour
{
    /// <summary>The current page, from 0.</summary>
    public int nowPage;

    /// <summary>The number of pages.</summary>
    public int maxPage = 5;

    /// <summary>Brings a page into 0 .. <see cref="maxPage"/> − 1.</summary>
    public int ClampPage(int page) => Math.Clamp(page, 0, Math.Max(0, maxPage - 1));
}
