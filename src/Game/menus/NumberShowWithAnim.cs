using System.Collections;
using System.Globalization;
using RescueDrive.Engine;

/// <summary>A number label that counts from the shown value to a new one over one second, with a sound.</summary>
public class NumberShowWithAnim : MonoBehaviour
{
    /// <summary>The label whose content is the number.</summary>
    public Text? text;

    /// <summary>The value shown or counted towards.</summary>
    public int money;

    /// <summary>While true the next refresh writes at once, without a count.</summary>
    public bool firstEnter = true;

    /// <summary>False while a count runs; refreshes are ignored meanwhile.</summary>
    public bool FreshFlag = true;

    private Routine? _update;

    /// <inheritdoc />
    protected override void OnEnable() => StartUpdate();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopUpdate();
        // A count cut short never calls back: the next poll writes the value at once.
        FreshFlag = true;
        firstEnter = true;
    }

    /// <summary>Starts the refresh routine.</summary>
    public void StartUpdate()
    {
        StopUpdate();
        _update = StartCoroutine(DoUpdate());
    }

    /// <summary>Stops the refresh routine.</summary>
    public void StopUpdate()
    {
        if (_update is not null) StopCoroutine(_update);
        _update = null;
    }

    /// <summary>The refresh routine; here one frame long.</summary>
    protected virtual IEnumerator DoUpdate()
    {
        yield return null;
    }

    /// <summary>Shows a new value: at once the first time, else as a one-second count.</summary>
    public void FreashCoins(int targetNumber)
    {
        if (!FreshFlag) return;
        if (firstEnter)
        {
            if (text) text!.Content = targetNumber.ToString(CultureInfo.InvariantCulture);
            money = targetNumber;
            firstEnter = false;
            return;
        }
        if (targetNumber == money) return;
        money = targetNumber;
        if (!TryReadNumber(text, out int from))
        {
            // Not a number on the label: write the value without a count.
            if (text) text!.Content = targetNumber.ToString(CultureInfo.InvariantCulture);
            return;
        }
        FreshFlag = false;
        StartCoroutine(DoAnim(text, from, targetNumber, 1f, () => FreshFlag = true));
        AudioManager.PlaySound("GetReward", 1f, 1f, 0f);
    }

    /// <summary>The count routine from one value to another over a time; not started.</summary>
    public IEnumerator DoAnim(Text? numberText, int from, int to, float time, Action? callback) => CountRoutine(numberText, from, to, time, callback);

    /// <summary>A count routine: scaled frame time, real frame time while the game is frozen, ends exactly on the target.</summary>
    public static IEnumerator CountRoutine(Text? numberText, int from, int to, float time, Action? callback)
    {
        float elapsed = 0f;
        while (elapsed <= time)
        {
            elapsed += TimeManager.scale != 0f ? Time.DeltaTime : Time.UnscaledDeltaTime;
            float share = time > 0f ? MathF.Min(elapsed, time) / time : 1f;
            if (numberText) numberText!.Content = ((int)(from + (to - from) * share)).ToString(CultureInfo.InvariantCulture);
            yield return null;
        }
        if (numberText) numberText!.Content = to.ToString(CultureInfo.InvariantCulture);
        callback?.Invoke();
    }

    /// <summary>Reads a label as a whole number; logs a warning and answers false when it holds none.</summary>
    public static bool TryReadNumber(Text? label, out int value)
    {
        value = 0;
        if (!label) return false;
        if (int.TryParse(label!.Content.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        Log.Warning($"number label '{label.Name}' holds no number: '{label.Content}'", label);
        return false;
    }

    /// <summary>A routine that ends once that many seconds of real time have passed; at least one frame long.</summary>
    public static IEnumerator WaitForRealSeconds(float time)
    {
        double end = Time.RealtimeSinceStartup + time;
        do yield return null;
        while (Time.RealtimeSinceStartup < end);
    }
}
