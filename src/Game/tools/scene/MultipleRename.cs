using System.Globalization;
using RescueDrive.Engine;

/// <summary>Renames its own object: by replacement, by its mesh's name, or by trimming a " (n)" copy mark.</summary>
public class MultipleRename : MonoBehaviour
{
    /// <summary>The text replaced; "*" stands for the whole name.</summary>
    public string oldName = "*";

    /// <summary>The new text.</summary>
    public string targetName = "";

    /// <summary>Append the new text instead, unless the name already ends with it.</summary>
    public bool addTailMark;

    /// <summary>Replaces, renames or appends; an empty old text is refused with a log line.</summary>
    [DevCommand("RenameGameObject")]
    public void RenameGameObject()
    {
        var name = GameObject.Name;
        if (addTailMark)
        {
            if (!name.EndsWith(targetName ?? "", StringComparison.Ordinal)) GameObject.Name = name + targetName;
            return;
        }
        if (oldName?.Contains('*') == true)
        {
            GameObject.Name = targetName ?? "";
            return;
        }
        if (string.IsNullOrEmpty(oldName))
        {
            Log.Error("MultipleRename --> an empty oldName replaces nothing on " + name, this);
            return;
        }
        GameObject.Name = name.Replace(oldName, targetName ?? "", StringComparison.Ordinal);
    }

    /// <summary>Takes the name of the own mesh: the shared one while edited, the own instance while playing.</summary>
    [DevCommand("RenameWithMeshName")]
    public void RenameWithMeshName()
    {
        var filter = GetComponent<MeshFilter>();
        if (!filter || !filter!.SharedMesh) return;
        var mesh = AppInfo.IsPlaying ? filter.Mesh : filter.SharedMesh;
        if (mesh) GameObject.Name = mesh!.Name;
    }

    /// <summary>Cuts a trailing "(integer)" mark, then trailing blanks.</summary>
    [DevCommand("RenameWithTrimDuplicationTrail")]
    public void RenameWithTrimDuplicationTrail()
    {
        var name = GameObject.Name;
        int close = name.LastIndexOf(')');
        int open = close > 0 ? name.LastIndexOf('(', close - 1) : -1;
        if (open >= 0 && CheckDuplicationIntegerNumber(name[(open + 1)..close])) name = name[..open];
        GameObject.Name = name.TrimEnd();
    }

    /// <summary>True when the text reads as an integer (blanks and a sign allowed).</summary>
    public static bool CheckDuplicationIntegerNumber(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
}
