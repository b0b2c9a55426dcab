using System.Runtime.InteropServices;

namespace RescueDrive.Engine;

/// <summary>
/// The entries of one frame-call list that were live (active and enabled, not destroyed) when last looked at,
/// with their places in the list. Nothing turns live without a wake (a component coming alive or being enabled,
/// or an object turning active), so while none happens the kept entries are all a walk of the list could call.
/// </summary>
internal sealed class LiveReceivers
{
    private readonly List<Component> _list;
    private Component[] _items = new Component[16];
    private int[] _places = new int[16];
    private int _count;
    private int _listCount = -1;
    private int _wakes = -1;
    private int _tree = -1;

    /// <summary>Keeps the live entries of a list.</summary>
    public LiveReceivers(List<Component> list) => _list = list;

    // True while no wake happened since the counts were read.
    private static bool Fresh(int wakes, int tree) => wakes == ComponentRegistry.Wakes && tree == HierarchyVersion.Value;

    /// <summary>
    /// Calls every live entry in list order, as a plain walk of the list would: each is checked again when its
    /// turn comes, and after a wake the rest of the list is walked plainly from the next place.
    /// </summary>
    public void Run(FrameCall call)
    {
        if (_listCount != _list.Count || !Fresh(_wakes, _tree)) Take();
        int wakes = _wakes;
        int tree = _tree;
        int listCount = _listCount;
        int count = _count;
        var items = _items;
        var places = _places;
        for (int k = 0; k < count; k++)
        {
            int place = places[k];
            ComponentRegistry.Invoke(items[k], call);
            if (!Fresh(wakes, tree))
            {
                ComponentRegistry.RunFrom(_list, place + 1, listCount, call);
                return;
            }
        }
    }

    private void Take()
    {
        _wakes = ComponentRegistry.Wakes;
        _tree = HierarchyVersion.Value;
        _listCount = _list.Count;
        if (_items.Length < _listCount)
        {
            _items = new Component[_listCount * 2];
            _places = new int[_listCount * 2];
        }
        // Spans of the exact element type store without a per-entry type check.
        var list = CollectionsMarshal.AsSpan(_list);
        var items = _items.AsSpan();
        var places = _places;
        int count = 0;
        for (int i = 0; i < list.Length; i++)
        {
            var c = list[i];
            if (c._destroyed || !c.IsActiveAndEnabled) continue;
            items[count] = c;
            places[count++] = i;
        }
        _count = count;
        items[count..].Clear();
    }
}
