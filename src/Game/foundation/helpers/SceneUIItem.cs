using System.Numerics;
using RescueDrive.Engine;

/// <summary>A screen label that follows a 3D object; it moves under a named layer of a named canvas.</summary>
public class SceneUIItem : MonoBehaviour
{
    /// <summary>The 3D object to follow.</summary>
    public GameObject? target;

    /// <summary>Name of a top-level canvas object.</summary>
    public string TargetCanvas = "";

    /// <summary>Name of a child of that canvas.</summary>
    public string TargetUILayer = "";

    /// <summary>Unused distance.</summary>
    public float distance = 100f;

    /// <summary>The found canvas object.</summary>
    public GameObject? canver;

    /// <summary>The found layer object.</summary>
    public GameObject? layer;

    /// <summary>Canvas width over screen width.</summary>
    public float xscale = 1f;

    /// <summary>Canvas height over screen height.</summary>
    public float yscale = 1f;

    /// <summary>The last screen point.</summary>
    public Vector3 pointSave;

    /// <summary>This label's own rectangle.</summary>
    public RectTransform? rectTransform;

    protected override void Start()
    {
        canver = GameObject.Find(TargetCanvas);
        if (!canver)
        {
            Log.Error("NoTargetCanvas");
            Destroy(GameObject);
            return;
        }
        layer = GameObject.Find("/" + TargetCanvas + "/" + TargetUILayer);
        if (!layer)
        {
            Log.Error("NoTargetUILayer");
            Destroy(GameObject);
            return;
        }
        var canvasRect = canver!.GetComponent<RectTransform>();
        if (canvasRect is not null && Screen.Width > 0 && Screen.Height > 0)
        {
            var r = canvasRect.Rect;
            xscale = r.Width / Screen.Width;
            yscale = r.Height / Screen.Height;
        }
        rectTransform = GameObject.GetOrAddComponent<RectTransform>();
        Transform.SetParent(layer!.Transform, true);
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        if (!target || !rectTransform || Camera.Main is not { } cam) return;
        pointSave = cam.WorldToScreenPoint(target!.Transform.Position);
        rectTransform!.AnchoredPosition = new Vector2(xscale * pointSave.X, yscale * pointSave.Y);
    }
}
