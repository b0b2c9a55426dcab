using RescueDrive.Engine;

/// <summary>Keeps results whose object carries (or, unless expected, lacks) a component of a named type.</summary>
public class SelectorComponentCondition : SelectorCondition
{
    /// <summary>Type name of the component looked for.</summary>
    public string targetComponentName = "Collider";

    /// <summary>True: keep objects that carry one; false: keep objects that carry none.</summary>
    public bool expectComponent;

    /// <inheritdoc />
    public override void Reset()
    {
        base.Reset();
        if (targetSelector) targetSelector!.targetTypeName = "Transform";
    }

    /// <inheritdoc />
    public override void CullResult()
    {
        var list = LiveResults();
        if (list is null) return;
        list.RemoveAll(c => (c!.GameObject.GetComponent(targetComponentName) is not null) != expectComponent);
    }
}
