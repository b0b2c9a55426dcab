using RescueDrive.Engine;

/// <summary>
/// A template root (or entry) that holds its node tree flattened in pre-order and rebuilds it when it starts.
/// </summary>
public class EasyPrefabNode : MonoBehaviour
{
    /// <summary>The asset name of this object.</summary>
    public string assetName = "";

    /// <summary>Free tags carried with the object.</summary>
    public string tag1 = "";

    /// <summary>Free tags carried with the object.</summary>
    public string tag2 = "";

    /// <summary>Free tags carried with the object.</summary>
    public string tag3 = "";

    /// <summary>The object builds its own subtree; the save side does not descend into it.</summary>
    public bool CreatBySelf;

    /// <summary>The object rebuilds its subtree from the list when it starts.</summary>
    public bool AutoCreat;

    /// <summary>The flattened tree, pre-order.</summary>
    public List<EasyPrefabNodeData> nodeList = new();

    protected override void Start()
    {
        if (AutoCreat) LoadAsset();
    }

    /// <summary>Destroys the node children and rebuilds them from the list; bad entries are logged and skipped.</summary>
    public void LoadAsset()
    {
        try
        {
            CleanNodes();
            var slots = new List<Transform> { Transform };
            int prevDepth = -1;
            int skipBelow = -1;
            for (int n = 0; n < nodeList.Count; n++)
            {
                var entry = nodeList[n];
                int d = entry?.depth ?? -1;
                if (skipBelow >= 0 && d > skipBelow) continue;
                skipBelow = -1;
                if (entry is null || d < 0 || d > prevDepth + 1 || d >= slots.Count)
                {
                    Log.Error(Name + ".nodeList[" + n + "] --> depth " + d + " does not follow depth " + prevDepth + "; skipped with its children");
                    skipBelow = Math.Max(d, 0);
                    continue;
                }
                if (!entry.prefab)
                {
                    Log.Error(Name + ".nodeList[" + n + "] '" + entry.name + "' --> no template; skipped with its children");
                    skipBelow = d;
                    continue;
                }
                GameObject go;
                try
                {
                    go = Instantiate(entry.prefab!, slots[d], false);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, Name + ".nodeList[" + n + "] '" + entry.name + "'");
                    skipBelow = d;
                    continue;
                }
                var t = go.Transform;
                t.LocalPosition = entry.position;
                t.LocalEulerAngles = entry.angle;
                t.LocalScale = entry.scale;
                if (go.GetComponent<EasyPrefabExData>() is { } ex2)
                {
                    try
                    {
                        ex2.SetExData(entry.exData);
                    }
                    catch (Exception ex)
                    {
                        Log.Exception(ex, Name + ".nodeList[" + n + "] '" + entry.name + "' restore");
                    }
                }
                if (d + 1 < slots.Count) slots[d + 1] = t;
                else slots.Add(t);
                prevDepth = d;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, Name + ".LoadAsset");
        }
    }

    /// <summary>Destroys (at the end of the frame) every direct child that carries a node.</summary>
    public void CleanNodes()
    {
        foreach (var child in Transform.Children.ToArray())
        {
            if (child.GameObject.GetComponent<EasyPrefabNode>() is not null) Destroy(child.GameObject);
        }
    }

    /// <summary>Save side: rebuilds the list from the live children.</summary>
    public void GetNowData()
    {
        var trees = new List<EasyPrefabNodeDataTree>();
        foreach (var child in Transform.Children.ToArray())
        {
            var tree = ReadFromTransfrom(child, null);
            if (tree is not null) trees.Add(tree);
        }
        nodeList = new List<EasyPrefabNodeData>();
        TreeDataToUseData(trees, 0);
    }

    /// <summary>Save side: the tree of one object and its node children (none when it carries no node).</summary>
    public EasyPrefabNodeDataTree? ReadFromTransfrom(Transform tram, EasyPrefabNodeDataTree? parentNode)
    {
        var node = tram.GameObject.GetComponent<EasyPrefabNode>();
        if (node is null) return null;
        var tree = new EasyPrefabNodeDataTree
        {
            name = node.assetName,
            position = tram.LocalPosition,
            angle = tram.LocalEulerAngles,
            scale = tram.LocalScale,
        };
        if (tram.GameObject.GetComponent<EasyPrefabExData>() is { } ex)
        {
            ex.GetExData();
            tree.exData = ex.dataList;
        }
        if (!node.CreatBySelf)
        {
            foreach (var child in tram.Children.ToArray()) ReadFromTransfrom(child, tree);
        }
        parentNode?.list.Add(tree);
        return tree;
    }

    /// <summary>Save side: flattens trees into the list in pre-order.</summary>
    public void TreeDataToUseData(List<EasyPrefabNodeDataTree> _list, int _depth)
    {
        for (int i = 0; i < _list.Count; i++)
        {
            var t = _list[i];
            nodeList.Add(new EasyPrefabNodeData
            {
                name = t.name,
                position = t.position,
                angle = t.angle,
                scale = t.scale,
                prefab = t.prefab,
                exData = t.exData,
                depth = _depth,
                isFirsrOfChild = i == 0,
            });
            TreeDataToUseData(t.list, _depth + 1);
        }
    }

    /// <summary>Sets the asset name to the object's name.</summary>
    public void FreashAssetName() => assetName = Name;
}
