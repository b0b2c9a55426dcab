using System.Globalization;
using RescueDrive.Engine;

/// <summary>The frames of a <see cref="SpriteAnimation"/> with their rate and the stop and pause pictures.</summary>
[Serializable]
public class SpriteAnimationData
{
    /// <summary>Frames per second.</summary>
    public int fpsCountPerSecond = 12;
    /// <summary>The number of frames.</summary>
    public int spriteCount;
    /// <summary>The length as text ("0.5 seconds").</summary>
    public string animationLength = "";
    /// <summary>The length in seconds, cut to hundredths.</summary>
    public float length;
    /// <summary>Seconds per frame.</summary>
    public float frameInterval;
    /// <summary>Shown when stopped.</summary>
    public Sprite? stopSprite;
    /// <summary>Shown when paused.</summary>
    public Sprite? pauseSprite;
    /// <summary>The frames.</summary>
    public List<Sprite> spriteList = new();

    /// <summary>The sprite at an index; none outside the list.</summary>
    public Sprite? this[int index] => index >= 0 && index < spriteList.Count ? spriteList[index] : null;

    /// <summary>Works out count, length and frame interval from the frames and the rate.</summary>
    public void CaculateAnimationInfo()
    {
        spriteCount = spriteList.Count;
        length = fpsCountPerSecond > 0 ? (int)(spriteCount * 100f / fpsCountPerSecond) / 100f : 0f;
        animationLength = length.ToString(CultureInfo.InvariantCulture) + " seconds";
        frameInterval = fpsCountPerSecond > 0 ? 1f / fpsCountPerSecond : 0f;
    }
}
