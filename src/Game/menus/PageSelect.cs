/// <summary>Page state of a paged list: the current page from 0 and the number of pages.</summary>
[Serializable]
public class PageSelect
{
    /// <summary>The current page, from 0.</summary>
    public int nowPage;

    /// <summary>The number of pages.</summary>
    public int maxPage = 5;
}
