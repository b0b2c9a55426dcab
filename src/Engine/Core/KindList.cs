using System.Runtime.InteropServices;

namespace RescueDrive.Engine;

/// <summary>The registered components of one type, in the order they came alive, each with its place in that order.</summary>
internal sealed class KindList
{
    private readonly List<(int Order, Component Component)> _items = new();

    /// <summary>Keeps the components of a type.</summary>
    public KindList(Type type) => Type = type;

    /// <summary>The components' type.</summary>
    public Type Type { get; }

    /// <summary>How many are held, dead ones not yet dropped included.</summary>
    public int Count => _items.Count;

    /// <summary>Adds a component that came alive.</summary>
    public void Add(Component c, int order) => _items.Add((order, c));

    /// <summary>Forgets every component.</summary>
    public void Clear() => _items.Clear();

    /// <summary>Appends the live ones from a place on to a list.</summary>
    public void AppendLive(List<Component> into, int from)
    {
        var items = CollectionsMarshal.AsSpan(_items);
        for (int i = from; i < items.Length; i++)
        {
            var c = items[i].Component;
            if (!c._destroyed) into.Add(c);
        }
    }

    /// <summary>Appends the live ones from a place on to a list, each with its place in the order.</summary>
    public void AppendKeyed(List<(int Order, Component Component)> into, int from)
    {
        var items = CollectionsMarshal.AsSpan(_items);
        for (int i = from; i < items.Length; i++)
        {
            if (!items[i].Component._destroyed) into.Add(items[i]);
        }
    }

    /// <summary>Drops the destroyed ones in one pass, keeping the order.</summary>
    public void DropDestroyed()
    {
        var items = CollectionsMarshal.AsSpan(_items);
        int kept = 0;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].Component._destroyed) continue;
            if (kept != i) items[kept] = items[i];
            kept++;
        }
        if (kept < items.Length) _items.RemoveRange(kept, items.Length - kept);
    }
}
