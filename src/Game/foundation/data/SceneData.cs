using RescueDrive.Engine;

/// <summary>Data record: one scene choice.</summary>
public class SceneData : DataRecord
{
    [RecordField("isunlcok")] private bool _isunlcok;
    [RecordField("sceneName")] private string? _sceneName;
    [RecordField("money")] private int _money;
    [RecordField("viewImage")] private string? _viewImage;
    [RecordField("roadTexture")] private string? _roadTexture;
    [RecordField("cliffTexture")] private string? _cliffTexture;
    [RecordField("groundTexture")] private string? _groundTexture;
    [RecordField("twoTexture")] private string? _twoTexture;
    [RecordField("bottomTexture")] private string? _bottomTexture;
    [RecordField("itemSkin")] private int _itemSkin;
    [RecordField("light")] private float _light;
    [RecordField("info")] private string? _info;
    [RecordField("sceneShowName")] private string? _sceneShowName;

    /// <summary>The isunlcok field; a change is stored at once.</summary>
    public virtual bool isunlcok { get => _isunlcok; set => Set(ref _isunlcok, value, "isunlcok"); }
    /// <summary>The sceneName field; a change is stored at once.</summary>
    public virtual string? sceneName { get => _sceneName; set => Set(ref _sceneName, value, "sceneName"); }
    /// <summary>The money field; a change is stored at once.</summary>
    public virtual int money { get => _money; set => Set(ref _money, value, "money"); }
    /// <summary>The viewImage field; a change is stored at once.</summary>
    public virtual string? viewImage { get => _viewImage; set => Set(ref _viewImage, value, "viewImage"); }
    /// <summary>The roadTexture field; a change is stored at once.</summary>
    public virtual string? roadTexture { get => _roadTexture; set => Set(ref _roadTexture, value, "roadTexture"); }
    /// <summary>The cliffTexture field; a change is stored at once.</summary>
    public virtual string? cliffTexture { get => _cliffTexture; set => Set(ref _cliffTexture, value, "cliffTexture"); }
    /// <summary>The groundTexture field; a change is stored at once.</summary>
    public virtual string? groundTexture { get => _groundTexture; set => Set(ref _groundTexture, value, "groundTexture"); }
    /// <summary>The twoTexture field; a change is stored at once.</summary>
    public virtual string? twoTexture { get => _twoTexture; set => Set(ref _twoTexture, value, "twoTexture"); }
    /// <summary>The bottomTexture field; a change is stored at once.</summary>
    public virtual string? bottomTexture { get => _bottomTexture; set => Set(ref _bottomTexture, value, "bottomTexture"); }
    /// <summary>The itemSkin field; a change is stored at once.</summary>
    public virtual int itemSkin { get => _itemSkin; set => Set(ref _itemSkin, value, "itemSkin"); }
    /// <summary>The light field; a change is stored at once.</summary>
    public virtual float light { get => _light; set => Set(ref _light, value, "light"); }
    /// <summary>The info field; a change is stored at once.</summary>
    public virtual string? info { get => _info; set => Set(ref _info, value, "info"); }
    /// <summary>The sceneShowName field; a change is stored at once.</summary>
    public virtual string? sceneShowName { get => _sceneShowName; set => Set(ref _sceneShowName, value, "sceneShowName"); }
}
