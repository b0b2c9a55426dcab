using RescueDrive.Engine;

/// <summary>Steps through a list of animation state names and plays or cross-fades into them.</summary>
public class AnimatorStatePreview : MonoBehaviour
{
    /// <summary>Wrap around the list instead of stopping at its ends.</summary>
    public bool loopStateList = true;

    /// <summary>The index of the current state.</summary>
    public int currentStateIndex;

    /// <summary>The state names.</summary>
    public List<string> stateNameList = new();

    /// <summary>The clips, by the same index.</summary>
    public List<AnimationClip?> animationClips = new();

    /// <summary>The animator played.</summary>
    public Animator? targetAnimator;

    /// <summary>Cross-fade time of the console's cross-fade command.</summary>
    public float crossfadeTime = 0.5f;

    /// <summary>Steps by the offset and plays that state at once.</summary>
    public void PlayState(int offset) => PlayState(Step(offset));

    /// <summary>Plays a state at once.</summary>
    public void PlayState(string stateName)
    {
        if (!targetAnimator)
        {
            Log.Error("AnimatorStatePreview --> no targetAnimator on " + GameObject.Name, this);
            return;
        }
        targetAnimator!.Play(stateName);
    }

    /// <summary>Steps by the offset and cross-fades into that state.</summary>
    public void CrossState(float duration, int offset) => CrossState(Step(offset), duration);

    /// <summary>Cross-fades into a state over some seconds.</summary>
    public void CrossState(string stateName, float duration)
    {
        if (!targetAnimator)
        {
            Log.Error("AnimatorStatePreview --> no targetAnimator on " + GameObject.Name, this);
            return;
        }
        targetAnimator!.CrossFade(stateName, duration);
    }

    /// <summary>Adds the offset to the index and returns the current state name.</summary>
    public string Step(int offset)
    {
        currentStateIndex += offset;
        return GetCurrentStateName();
    }

    /// <summary>The current state name; empty for an empty list.</summary>
    public string GetCurrentStateName() => stateNameList.Count == 0 ? "" : stateNameList[ClampIndex(stateNameList.Count)];

    /// <summary>The current clip; none for an empty list.</summary>
    public AnimationClip? GetCurrentStateClip() => animationClips.Count == 0 ? null : animationClips[ClampIndex(animationClips.Count)];

    /// <summary>Wraps (looping) or clamps the index into 0..length-1 and keeps it; 0 for a length of 0 or less.</summary>
    public int ClampIndex(int length)
    {
        if (length <= 0) return 0;
        currentStateIndex = loopStateList ? ((currentStateIndex % length) + length) % length : Math.Clamp(currentStateIndex, 0, length - 1);
        return currentStateIndex;
    }

    /// <summary>The part after the last slash, else after the last backslash, else the whole path.</summary>
    public static string GetFileName(string path)
    {
        int at = path.LastIndexOf('/');
        if (at < 0) at = path.LastIndexOf('\\');
        return at >= 0 ? path[(at + 1)..] : path;
    }

    /// <summary>Console command: the next state, at once.</summary>
    [DevCommand("PlayState")]
    public void PlayNextState() => PlayState(1);

    /// <summary>Console command: the next state, cross-faded over <see cref="crossfadeTime"/>.</summary>
    [DevCommand("CrossState")]
    public void CrossNextState() => CrossState(crossfadeTime, 1);

    /// <summary>Console command: step to the next state without playing it.</summary>
    [DevCommand("Step")]
    public void StepNext() => Step(1);
}
