/// <summary>A light growable list (an array and a count) used by the recycling scroller.</summary>
public class SmallList<T>
{
    /// <summary>The backing array.</summary>
    public T[] data = new T[4];

    /// <summary>The number of elements.</summary>
    public int Count;

    /// <summary>The element at an index.</summary>
    public T this[int i]
    {
        get => data[i];
        set => data[i] = value;
    }

    private void Grow()
    {
        if (Count < data.Length) return;
        Array.Resize(ref data, Math.Max(4, data.Length * 2));
    }

    /// <summary>Adds at the end.</summary>
    public void Add(T item)
    {
        Grow();
        data[Count++] = item;
    }

    /// <summary>Adds at the start.</summary>
    public void AddStart(T item)
    {
        Grow();
        Array.Copy(data, 0, data, 1, Count);
        data[0] = item;
        Count++;
    }

    /// <summary>Removes the element at an index.</summary>
    public T RemoveAt(int i)
    {
        var item = data[i];
        Array.Copy(data, i + 1, data, i, Count - i - 1);
        Count--;
        data[Count] = default!;
        return item;
    }

    /// <summary>Removes the first occurrence of an element.</summary>
    public void Remove(T item)
    {
        int i = Array.IndexOf(data, item, 0, Count);
        if (i >= 0) RemoveAt(i);
    }

    /// <summary>The first element, or the default.</summary>
    public T? First() => Count > 0 ? data[0] : default;

    /// <summary>The last element, or the default.</summary>
    public T? Last() => Count > 0 ? data[Count - 1] : default;

    /// <summary>Empties the list.</summary>
    public void Clear()
    {
        Array.Clear(data, 0, Count);
        Count = 0;
    }
}
