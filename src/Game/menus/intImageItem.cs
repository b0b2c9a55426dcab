using RescueDrive.Engine;

/// <summary>A plain holder of digit images and their digit sprites.</summary>
[Serializable]
public class intImageItem
{
    /// <summary>The digit images.</summary>
    public List<Image?> placeImage = new();

    /// <summary>The digit sprites 0..9.</summary>
    public List<Sprite?> nums = new();
}
