using System.Numerics;
using RescueDrive.Engine;

/// <summary>A world object drawn as a block of the minimap's ground plan; its image is made once.</summary>
public class MiniMapKuai : MonoBehaviour
{
    /// <summary>Block size on the map.</summary>
    public Vector2 size = new(130f, 130f);

    /// <summary>Added to its place on the map.</summary>
    public Vector2 offset;

    /// <summary>The block's image on the map, made by the map.</summary>
    public Image? inMiniMapUI;

    /// <summary>The block's colour.</summary>
    public Color uiColor = Color.White;

    /// <summary>The block's picture; without one it is a plain square.</summary>
    public Sprite? mapSprite;

    protected override void Start() => MiniMap.single?.AddMapKuai(this);

    protected override void OnDisable()
    {
        if (inMiniMapUI is not null && inMiniMapUI) Destroy(inMiniMapUI.GameObject);
    }
}
