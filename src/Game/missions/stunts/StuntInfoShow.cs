using System.Numerics;
using RescueDrive.Engine;

/// <summary>A list of stunt text lines that slide into a stack and fade out; nothing in the game feeds it yet.</summary>
public class StuntInfoShow : MonoBehaviour
{
    /// <summary>The lines, newest first.</summary>
    public List<StuntTextData> list = new();

    /// <summary>The template of one text line.</summary>
    public GameObject? simpleText;

    /// <summary>Adds the points to the newest line of the same stunt, or starts a new line at the front.</summary>
    public void AddNewSuntInfo(string sname, int score)
    {
        if (list.Count > 0 && list[0].stuntName == sname)
        {
            var first = list[0];
            first.score += score;
            if (first.info) first.info!.Color = Color.White;
            first.SetText();
            return;
        }
        if (!simpleText) return;
        var line = Instantiate(simpleText!, simpleText!.Transform.Position, simpleText.Transform.WorldRotation, Transform);
        line.Transform.LocalScale = Vector3.One;
        line.SetActive(true);
        var data = new StuntTextData { info = line.GetComponent<Text>(), stuntName = sname, score = score, keepTime = 1f };
        data.SetText();
        list.Insert(0, data);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < list.Count; i++)
        {
            var d = list[i];
            if (d.info?.GetComponent<RectTransform>() is { } rt)
            {
                var goal = new Vector2(-100f, -100f - 30f * i);
                rt.AnchoredPosition = Vector2.Lerp(rt.AnchoredPosition, goal, Math.Clamp(10f * dt, 0f, 1f));
            }
            d.keepTime -= dt;
            if (d.keepTime > 0f || !d.info) continue;
            var c = d.info!.Color;
            float a = c.A - dt;
            d.info.Color = new Color(1f, 1f, 1f, a);
            if (a > 0f) continue;
            Destroy(d.info.GameObject);
            list.RemoveAt(i);
            i--;
        }
    }
}
