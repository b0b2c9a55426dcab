using RescueDrive.Engine;

/// <summary>What the tip kinds share: showing a tip at the top level with the game stopped, and the closing press.</summary>
public static class TipShow
{
    /// <summary>Moves the tip to the top level, shows it and stops the game; calls back 1 s later in real time.</summary>
    public static void Show(GameObject? tip, MonoBehaviour owner, Action readable)
    {
        if (tip is not null && tip)
        {
            tip.Transform.SetParent(null, true);
            tip.SetActive(true);
        }
        TimeManager.scale = 0f;
        Tweens.DelayedCall(1f, readable, owner, true);
    }

    /// <summary>Hides the tip, puts it back under its owner and lets the game run again.</summary>
    public static void Hide(GameObject? tip, Transform owner)
    {
        if (tip is not null && tip)
        {
            tip.SetActive(false);
            tip.Transform.SetParent(owner, false);
        }
        TimeManager.scale = 1f;
    }

    /// <summary>The primary pointer (left button) went down this frame, or Enter was pressed.</summary>
    public static bool Pressed => Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter);
}
