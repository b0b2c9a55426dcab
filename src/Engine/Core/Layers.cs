namespace RescueDrive.Engine;

/// <summary>The named layer table (0..31) and layer masks.</summary>
public static class Layers
{
    private static readonly string[] _names = new string[32];

    static Layers() => Reset();

    /// <summary>Back to the game's table.</summary>
    internal static void Reset()
    {
        Array.Fill(_names, "");
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
        _names[8] = "Ground";
        _names[9] = "NpcCar";
        _names[10] = "Barrier";
        _names[11] = "Player";
        _names[12] = "Building";
        _names[13] = "Trigger";
        _names[14] = "SmallProps";
        _names[15] = "Trees";
        _names[16] = "People";
        _names[17] = "Goods";
    }

    /// <summary>Names a layer number (content or tools may add their own).</summary>
    public static void Define(int layer, string name)
    {
        if (layer is >= 0 and < 32) _names[layer] = name;
    }

    /// <summary>The layer number of a name; −1 with an error log when unknown.</summary>
    public static int NameToLayer(string name)
    {
        int i = Array.IndexOf(_names, name);
        if (i < 0 || string.IsNullOrEmpty(name))
        {
            Log.Error($"Layer \"{name}\" is not defined");
            return -1;
        }
        return i;
    }

    /// <summary>The name of a layer number, empty when unnamed.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? _names[layer] : "";

    /// <summary>A mask of the named layers (unknown names are logged and left out).</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>True when the layer's bit is set in the mask.</summary>
    public static bool InMask(int layer, int mask) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;

    /// <summary>Sets a layer on an object and everything below it.</summary>
    public static void SetLayerRecursively(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var c in go.Transform.Children) SetLayerRecursively(c.GameObject, layer);
    }

    /// <summary>Every layer's bit.</summary>
    public const int AllLayers = ~0;
}
