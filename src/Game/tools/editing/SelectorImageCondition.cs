using RescueDrive.Engine;

/// <summary>Culls image results by sprite.</summary>
public class SelectorImageCondition : SelectorCondition
{
    /// <summary>Sprites whose images are removed.</summary>
    public List<Sprite?> exceptSprites = new();

    /// <summary>Sprites of which the kept images show one.</summary>
    public List<Sprite?> expectSprites = new();

    /// <inheritdoc />
    public override void Reset()
    {
        base.Reset();
        if (targetSelector) targetSelector!.targetTypeName = "Image";
    }

    /// <inheritdoc />
    public override void CullResult()
    {
        var list = LiveResults();
        if (list is null || Typed<Image>(list) is null) return;
        foreach (var s in exceptSprites) Except(list, c => ((Image)c).Sprite == s);
        Expect(list, expectSprites, (c, s) => ((Image)c).Sprite == s);
    }
}
