using System.Globalization;

namespace PromotSystem;

/// <summary>One file of a promoted game: its id, kind, file name, size text, lower-case MD5 and address.</summary>
public class PromotResponseBodyResourceInfo
{
    /// <summary>The server's id of the file.</summary>
    public string resource_id = "";

    /// <summary>The kind of file.</summary>
    public PromotResourceType resource_type;

    /// <summary>The file name with its extension.</summary>
    public string name = "";

    /// <summary>The size as text, for logs.</summary>
    public string size = "";

    /// <summary>The file's MD5, 32 lower-case hex digits.</summary>
    public string md5 = "";

    /// <summary>Where the file is downloaded from.</summary>
    public string url = "";

    /// <summary>
    /// The file's name in the cache: kind, "_", id and the extension of <see cref="name"/> (the whole name when it has no
    /// "."). The parts come from the server; the cache refuses a result that is not a plain file name.
    /// </summary>
    public string GetCacheFileName()
    {
        var fileName = name ?? "";
        int dot = fileName.LastIndexOf('.');
        var tail = dot >= 0 ? fileName[dot..] : fileName;
        return ((int)resource_type).ToString(CultureInfo.InvariantCulture) + "_" + resource_id + tail;
    }

    /// <summary>"(id,kind,url)".</summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0},{1},{2})", resource_id, resource_type, url);

    /// <summary>"(name,size,kind)".</summary>
    public string Info() => string.Format(CultureInfo.InvariantCulture, "({0},{1},{2})", name, size, resource_type);
}
