using System.Numerics;
using RescueDrive.Engine;

/// <summary>A video button's breathing scale, grown a further tenth while pressed.</summary>
public class WatchAdGetRewardButtonEffect : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Pressing grows the button.</summary>
    public bool clickEffect = true;

    /// <summary>The button breathes.</summary>
    public bool IsAnimate = true;

    /// <summary>How far it breathes above 1.</summary>
    public float animteValue = 0.1f;

    /// <summary>How much a press adds.</summary>
    public float clickvalue = 0.1f;

    /// <summary>The breathing scale now.</summary>
    public float nowValue = 1f;

    /// <summary>The breathing direction.</summary>
    public int nowDir = 1;

    /// <summary>1 while pressed.</summary>
    public int clickDir;

    /// <inheritdoc />
    protected override void Update()
    {
        var wanted = new Vector3(nowValue * (1f + clickvalue * clickDir));
        var now = Transform.LocalScale;
        var step = wanted - now;
        float max = Time.DeltaTime;
        float len = step.Length();
        Transform.LocalScale = len <= max || len == 0f ? wanted : now + step / len * max;
        if (!IsAnimate) return;
        nowValue += Time.DeltaTime * nowDir * 0.2f;
        if (nowValue > 1f + animteValue) nowDir = -1;
        else if (nowValue < 1f) nowDir = 1;
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (clickEffect) clickDir = 1;
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        if (clickEffect) clickDir = 0;
    }
}
