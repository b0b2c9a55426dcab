namespace PromotSystem;

/// <summary>The start of every server reply: "0000" in <see cref="code"/> means success.</summary>
public class PromotResponseBodyMessage
{
    /// <summary>The server's result code.</summary>
    public string code = "";

    /// <summary>The server's wording.</summary>
    public string msg = "";

    /// <summary>Repairs what a successful reply left out; the client calls it before the success callback.</summary>
    public virtual void CheckAndFixNullError()
    {
    }

    /// <summary>"{code,msg}".</summary>
    public string ResponeState() => "{" + code + "," + msg + "}";

    /// <inheritdoc />
    public override string ToString() => ResponeState();
}
