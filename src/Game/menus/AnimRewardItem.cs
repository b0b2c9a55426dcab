/// <summary>An empty reward item type kept for content that names it.</summary>
public class AnimRewardItem
{
}
