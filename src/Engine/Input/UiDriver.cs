using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Scripted pointer use for tests and scripted runs: find an element by its object path, click it, drag from it.
/// Each action runs frames through the given step callback (a headless host's Step).
/// </summary>
public static class UiDriver
{
    /// <summary>The screen centre of an element found by object path ("Canvas/Panel/Button"), if it is there.</summary>
    public static Vector2? CentreOf(string path) => CentreOf(GameObject.Find(path)?.GetComponent<RectTransform>());

    /// <summary>The screen centre of an element's rect, if there is one.</summary>
    public static Vector2? CentreOf(RectTransform? rt)
    {
        if (rt is null || rt.IsDestroyed) return null;
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) * 0.5f, (c[0].Y + c[2].Y) * 0.5f);
    }

    /// <summary>Moves to an element, presses and releases; false with an error log when the path is missing.</summary>
    public static bool Click(string path, Action<int> step)
    {
        if (CentreOf(path) is not { } at) return Missing(path);
        InputInjection.MoveMouse(at);
        step(1);
        InputInjection.MouseDown();
        step(1);
        InputInjection.MouseUp();
        step(1);
        return true;
    }

    /// <summary>Presses on an element, moves by a screen delta over some frames and lets go.</summary>
    public static bool Drag(string path, Vector2 delta, Action<int> step, int frames = 10, bool release = true)
    {
        if (CentreOf(path) is not { } at) return Missing(path);
        InputInjection.MoveMouse(at);
        step(1);
        InputInjection.MouseDown();
        step(1);
        int n = Math.Max(1, frames);
        for (int i = 1; i <= n; i++)
        {
            InputInjection.MoveMouse(at + delta * (i / (float)n));
            step(1);
        }
        if (release)
        {
            InputInjection.MouseUp();
            step(1);
        }
        return true;
    }

    /// <summary>Clicks an element in a headless host.</summary>
    public static bool Click(HeadlessHost host, string path) => Click(path, n => host.Step(n));

    /// <summary>Drags from an element in a headless host.</summary>
    public static bool Drag(HeadlessHost host, string path, Vector2 delta, int frames = 10, bool release = true) =>
        Drag(path, delta, n => host.Step(n), frames, release);

    private static bool Missing(string path)
    {
        Log.Error($"UiDriver: no UI element at \"{path}\"");
        return false;
    }
}
