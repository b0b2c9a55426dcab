/// <summary>A condition that adds no test of its own.</summary>
public class SelectorEditorFlagCondition : SelectorCondition
{
}
