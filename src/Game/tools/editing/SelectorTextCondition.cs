using RescueDrive.Engine;

/// <summary>Culls text results by font and font style.</summary>
public class SelectorTextCondition : SelectorCondition
{
    /// <summary>Fonts whose texts are removed.</summary>
    public List<Font?> exceptFonts = new();

    /// <summary>Fonts of which the kept texts use one.</summary>
    public List<Font?> expectFonts = new();

    /// <summary>Styles whose texts are removed.</summary>
    public List<FontStyle> exceptFontsStyle = new();

    /// <summary>Styles of which the kept texts use one.</summary>
    public List<FontStyle> expectFontsStyle = new();

    /// <inheritdoc />
    public override void Reset()
    {
        base.Reset();
        if (targetSelector) targetSelector!.targetTypeName = "Text";
    }

    /// <inheritdoc />
    public override void CullResult()
    {
        var list = LiveResults();
        if (list is null || Typed<Text>(list) is null) return;
        foreach (var f in exceptFonts) Except(list, c => ((Text)c).Font == f);
        Expect(list, expectFonts, (c, f) => ((Text)c).Font == f);
        foreach (var s in exceptFontsStyle) Except(list, c => ((Text)c).FontStyle == s);
        Expect(list, expectFontsStyle, (c, s) => ((Text)c).FontStyle == s);
    }
}
