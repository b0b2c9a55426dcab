using System.Numerics;
using RescueDrive.Engine;

/// <summary>A fixed row of item buttons made from a template; the garage does not fill it.</summary>
public class ItemListCtrl : MonoBehaviour
{
    /// <summary>The row.</summary>
    public RectTransform? plane;
    /// <summary>The button template.</summary>
    public GameObject? copyobj;
    /// <summary>The buttons made.</summary>
    public List<GameObject> list = new();

    protected override void Start() => copyobj?.SetActive(false);

    /// <summary>Replaces the row's buttons with one per item.</summary>
    public void CreatList(List<ItemData> datas)
    {
        foreach (var b in list) Destroy(b);
        list = new List<GameObject>();
        if (plane is null || copyobj is null) return;
        plane.SizeDelta = new Vector2(100 * datas.Count, 100);
        for (int i = 0; i < datas.Count; i++)
        {
            var go = Instantiate(copyobj, plane.Transform);
            go.Transform.LocalScale = Vector3.One;
            go.SetActive(true);
            if (go.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(60 * i + 35, 0);
            go.GetComponent<ItemBuyButton>()?.LoadData(datas[i]);
            list.Add(go);
        }
    }
}
