using System.Globalization;
using RescueDrive.Engine;

/// <summary>
/// A number counter for coin labels: counts the text from its number to a target, over a time or accelerating
/// by a speed, with an optional prefix, and runs its end callback when the count ends. The end callback runs after
/// the state is cleared, so it may start the next count.
/// </summary>
public class TextChangeAnimation : MonoBehaviour
{
    /// <summary>The label (the one on this object when unset).</summary>
    public Text? text;
    /// <summary>Seconds of a timed count.</summary>
    public float changeTime = 1f;
    /// <summary>Acceleration of a count by speed.</summary>
    public float speed = 1f;
    /// <summary>Count on real time.</summary>
    public bool ignoreTimeScale = true;
    /// <summary>Count by speed instead of by time.</summary>
    public bool isSpeedIncrease;
    /// <summary>Sound group played while counting.</summary>
    public string soundName = "";
    /// <summary>Run when the count ends.</summary>
    public Action? EndEvent;
    /// <summary>A count is running.</summary>
    public bool isStartChange;
    /// <summary>The number counted to.</summary>
    public int targetNum;
    /// <summary>The number shown.</summary>
    public int currentNum;
    /// <summary>The number the count started from.</summary>
    public int startNum;
    /// <summary>Counting up.</summary>
    public bool upChange;
    /// <summary>Counting down.</summary>
    public bool downChange;
    /// <summary>The step of a count by speed.</summary>
    public float addNum;
    /// <summary>Text shown before the number.</summary>
    public string prefix = "";
    /// <summary>Not used by the count.</summary>
    public bool isEnd;
    /// <summary>When the count started.</summary>
    public float nowTime;

    private int _lastCounted;

    private Text? Label => text ? text : text = GetComponent<Text>();

    private float Now => ignoreTimeScale ? Time.RealtimeSinceStartupFloat : Time.TimeSinceStart;

    protected override void Update()
    {
        if (!isStartChange) return;
        if (!isSpeedIncrease)
        {
            float x = changeTime > 0f ? (Now - nowTime) / changeTime : 1f;
            if (x >= 1f)
            {
                Show(targetNum);
                ResetData();
                return;
            }
            Show(startNum + (int)(x * (targetNum - startNum)));
            return;
        }
        addNum += speed * (ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);
        int step = (int)addNum;
        int next = upChange ? currentNum + step : downChange ? currentNum - step : currentNum;
        bool reached = upChange ? next >= targetNum : next <= targetNum;
        if (reached)
        {
            Show(targetNum);
            ResetData();
            return;
        }
        Show(next);
    }

    /// <summary>Counts to a number (a positive time replaces the change time); while counting only the target moves.</summary>
    public void ChangeNum(int num, Action? eve, bool isspeed, float time)
    {
        if (currentNum == 0) currentNum = GetNume();
        if (num == currentNum) return;
        if (eve is not null && EndEvent != eve) EndEvent += eve;
        upChange = currentNum < num;
        downChange = !upChange;
        nowTime = Now;
        if (isStartChange)
        {
            targetNum = num;
            return;
        }
        if (time > 0f) changeTime = time;
        if (!string.IsNullOrEmpty(soundName)) AudioManager.PlaySound(soundName);
        targetNum = num;
        startNum = currentNum;
        isStartChange = true;
    }

    /// <summary>Counts to a number with a prefix before it.</summary>
    public void ChangeNum(string prefix, int num, Action? eve, bool isspeed, float time)
    {
        this.prefix = prefix ?? "";
        ChangeNum(num, eve, isspeed, time);
    }

    /// <summary>The label's number; a label that is not a plain integer keeps the last counted number, with a warning.</summary>
    public int GetNume()
    {
        var content = Label ? Label!.Content : "";
        if (int.TryParse(content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        Log.Warning("TextChangeAnimation on " + GameObject.Name + ": \"" + content + "\" is not a number; counting from " + _lastCounted);
        return _lastCounted;
    }

    /// <summary>Ends the count: clears the state, stops the sound, then runs the end callback taken.</summary>
    public void ResetData()
    {
        var end = EndEvent;
        EndEvent = null;
        addNum = 0f;
        currentNum = 0;
        isEnd = false;
        prefix = "";
        upChange = false;
        downChange = false;
        isStartChange = false;
        if (!string.IsNullOrEmpty(soundName)) AudioManager.StopAllOfSound(soundName);
        end?.Invoke();
    }

    /// <summary>The distance of the count.</summary>
    public int GetTargetNum() => targetNum - startNum;

    /// <summary>Counts to 1000 with the default time.</summary>
    public void TestChange() => ChangeNum(1000, null, false, -1f);

    private void Show(int n)
    {
        currentNum = n;
        _lastCounted = n;
        if (Label) Label!.Content = prefix + n.ToString(CultureInfo.InvariantCulture);
    }
}
