using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Plays the named states of a controller on one layer: play at a normalised time, cross-fade, speed
/// (game time), bool/int/float parameters and triggers that drive transitions. After posing it runs the IK
/// pass: the object gets the message "OnAnimatorIK" with the layer index and may set goals, hints and look-at.
/// </summary>
public sealed class Animator : Component
{
    private sealed class Playing
    {
        public required AnimatorState State;
        public AnimationClip? Clip;
        public float Time;
        private object? _kept;

        public float Length => Clip is { Length: > 0f } c ? c.Length : 1f;

        public float Normalized => Time / Length;

        public void Sample(GameObject root, float weight)
        {
            if (Clip is null) return;
            float t = Clip.Loop ? Mathf.Repeat(Time, Length) : Math.Min(Time, Length);
            Clip.Sample(root, t, weight, ref _kept);
        }
    }

    private struct Goal
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight;
        public float RotationWeight;
    }

    private static readonly List<Animator> _enabled = new();
    // The layer index the IK message carries, boxed once.
    private static readonly object BaseLayer = 0;
    private readonly Dictionary<string, (AnimatorParameterType Kind, float Value)> _params = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip?> _clips = new(StringComparer.Ordinal);
    private readonly Goal[] _goals = new Goal[4];
    private readonly (Vector3 Position, float Weight)[] _hints = new (Vector3, float)[4];
    private AnimatorController? _built;
    private Playing? _current;
    private Playing? _next;
    private float _fade;
    private float _fadeTime;

    /// <summary>The controller with the states.</summary>
    public AnimatorController? Controller;

    /// <summary>Playback speed factor (on game time).</summary>
    public float Speed = 1f;

    /// <summary>Sends "OnAnimatorIK" after each pose.</summary>
    public bool IkPass;

    internal static IReadOnlyList<Animator> Running => _enabled;

    internal static void Reset() => _enabled.Clear();

    /// <summary>The clips of the controller's states.</summary>
    public IReadOnlyList<AnimationClip> Clips
    {
        get
        {
            EnsureBuilt();
            return _clips.Values.OfType<AnimationClip>().Distinct().ToList();
        }
    }

    /// <summary>True while a cross-fade runs.</summary>
    public bool IsInTransition => _next is not null;

    /// <summary>Normalised time of the current state (whole rounds included).</summary>
    public float NormalizedTime => _current?.Normalized ?? 0f;

    /// <summary>The look-at point and its weights.</summary>
    public (Vector3 Position, float Weight, float Body, float Head, float Eyes, float Clamp) LookAt { get; private set; }

    protected override void OnEnable() => _enabled.Add(this);

    protected override void OnDisable() => _enabled.Remove(this);

    /// <summary>The current state's name on a layer (layer 0 only), or "" before any state.</summary>
    public string GetCurrentStateName(int layer = 0)
    {
        EnsureBuilt();
        return _current?.State.StateName ?? "";
    }

    /// <summary>The state being faded to, or "".</summary>
    public string GetNextStateName(int layer = 0) => _next?.State.StateName ?? "";

    /// <summary>True when the current state has the name.</summary>
    public bool IsInState(string name, int layer = 0) => GetCurrentStateName(layer) == name;

    /// <summary>True when the controller has a state of the name.</summary>
    public bool HasState(string name) => FindState(name) is not null;

    /// <summary>Switches to a state at once, at a normalised time.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        var p = Make(state, normalizedTime);
        if (p is null) return;
        _current = p;
        _next = null;
    }

    /// <summary>Fades from the current state to another over seconds.</summary>
    public void CrossFade(string state, float duration, int layer = 0, float normalizedTime = 0f)
    {
        var p = Make(state, normalizedTime);
        if (p is null) return;
        if (_current is null || duration <= 0f)
        {
            _current = p;
            _next = null;
            return;
        }
        _next = p;
        _fade = duration;
        _fadeTime = 0f;
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>A bool parameter.</summary>
    public bool GetBool(string name) => Get(name) != 0f;

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    /// <summary>An int parameter.</summary>
    public int GetInteger(string name) => (int)Get(name);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    /// <summary>A float parameter.</summary>
    public float GetFloat(string name) => Get(name);

    /// <summary>Sets a trigger; the next transition that tests it consumes it.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>True while a trigger is set.</summary>
    public bool GetTrigger(string name) => Get(name) != 0f;

    /// <summary>Places an IK goal.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _goals[(int)goal].Position = position;

    /// <summary>Turns an IK goal.</summary>
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _goals[(int)goal].Rotation = rotation;

    /// <summary>How much the goal's position counts 0..1.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _goals[(int)goal].PositionWeight = Mathf.Clamp01(weight);

    /// <summary>How much the goal's rotation counts 0..1.</summary>
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _goals[(int)goal].RotationWeight = Mathf.Clamp01(weight);

    /// <summary>The goal's position.</summary>
    public Vector3 GetIKPosition(AvatarIKGoal goal) => _goals[(int)goal].Position;

    /// <summary>The goal's rotation.</summary>
    public Quaternion GetIKRotation(AvatarIKGoal goal) => _goals[(int)goal].Rotation;

    /// <summary>The goal's position weight.</summary>
    public float GetIKPositionWeight(AvatarIKGoal goal) => _goals[(int)goal].PositionWeight;

    /// <summary>The goal's rotation weight.</summary>
    public float GetIKRotationWeight(AvatarIKGoal goal) => _goals[(int)goal].RotationWeight;

    /// <summary>Places a bend hint.</summary>
    public void SetIKHintPosition(AvatarIKHint hint, Vector3 position) => _hints[(int)hint].Position = position;

    /// <summary>How much a bend hint counts 0..1.</summary>
    public void SetIKHintPositionWeight(AvatarIKHint hint, float weight) => _hints[(int)hint].Weight = Mathf.Clamp01(weight);

    /// <summary>The hint's position.</summary>
    public Vector3 GetIKHintPosition(AvatarIKHint hint) => _hints[(int)hint].Position;

    /// <summary>The hint's weight.</summary>
    public float GetIKHintPositionWeight(AvatarIKHint hint) => _hints[(int)hint].Weight;

    /// <summary>Sets the point to look at.</summary>
    public void SetLookAtPosition(Vector3 position) => LookAt = LookAt with { Position = position };

    /// <summary>Sets the look-at weights: overall, body, head, eyes, and the clamp 0..1.</summary>
    public void SetLookAtWeight(float weight, float body = 0f, float head = 1f, float eyes = 0f, float clamp = 0.5f) =>
        LookAt = (LookAt.Position, Mathf.Clamp01(weight), Mathf.Clamp01(body), Mathf.Clamp01(head), Mathf.Clamp01(eyes), Mathf.Clamp01(clamp));

    /// <summary>Advances by game seconds: transitions, time, pose, then the IK pass.</summary>
    internal void Advance(float dt)
    {
        EnsureBuilt();
        if (_current is null) return;
        if (_next is null) TryTransitions();
        float step = dt * Speed;
        _current.Time += step * _current.State.Speed;
        if (_next is not null)
        {
            _next.Time += step * _next.State.Speed;
            _fadeTime += dt;
            float w = _fade > 0f ? _fadeTime / _fade : 1f;
            _current.Sample(GameObject, 1f);
            _next.Sample(GameObject, w);
            if (w >= 1f)
            {
                _current = _next;
                _next = null;
            }
        }
        else _current.Sample(GameObject, 1f);
        if (IkPass) GameObject.SendMessage("OnAnimatorIK", BaseLayer);
    }

    private void TryTransitions()
    {
        if (Controller is null || _current is null) return;
        foreach (var tr in Controller.Transitions)
        {
            bool any = tr.From.Length == 0;
            if (!any && tr.From != _current.State.StateName) continue;
            if (any && tr.To == _current.State.StateName) continue;
            if (tr.ExitTime >= 0f && _current.Normalized < tr.ExitTime) continue;
            if (!AllHold(tr.Conditions)) continue;
            foreach (var c in tr.Conditions)
            {
                if (_params.TryGetValue(c.Parameter, out var p) && p.Kind == AnimatorParameterType.Trigger) _params[c.Parameter] = (p.Kind, 0f);
            }
            CrossFade(tr.To, tr.Duration);
            return;
        }
    }

    private bool AllHold(List<AnimatorCondition> conditions)
    {
        foreach (var c in conditions)
        {
            if (!Holds(c)) return false;
        }
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        float v = _params.TryGetValue(c.Parameter, out var p) ? p.Value : 0f;
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Equals => v == c.Threshold,
            AnimatorConditionMode.NotEqual => v != c.Threshold,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            _ => false,
        };
    }

    private void EnsureBuilt()
    {
        if (ReferenceEquals(_built, Controller)) return;
        _built = Controller;
        _params.Clear();
        _clips.Clear();
        _current = null;
        _next = null;
        if (Controller is null) return;
        foreach (var p in Controller.Parameters) _params[p.ParameterName] = (p.Kind, p.Default);
        foreach (var s in Controller.States)
        {
            if (s.Clip.Length > 0 && !_clips.ContainsKey(s.Clip)) _clips[s.Clip] = Resources.Load<AnimationClip>(s.Clip);
        }
        var first = FindState(Controller.DefaultState) ?? Controller.States.FirstOrDefault();
        if (first is not null) _current = new Playing { State = first, Clip = ClipOf(first) };
    }

    private AnimationClip? ClipOf(AnimatorState s) => s.Clip.Length > 0 && _clips.TryGetValue(s.Clip, out var c) ? c : null;

    private AnimatorState? FindState(string name) => Controller?.States.FirstOrDefault(s => s.StateName == name);

    private Playing? Make(string state, float normalizedTime)
    {
        EnsureBuilt();
        var s = FindState(state);
        if (s is null)
        {
            Log.Warning($"Animator.GotoState: State could not be found ('{state}' on '{Name}').", this);
            return null;
        }
        var p = new Playing { State = s, Clip = ClipOf(s) };
        p.Time = (float.IsFinite(normalizedTime) ? normalizedTime : 0f) * p.Length;
        return p;
    }

    private void Set(string name, AnimatorParameterType kind, float value)
    {
        EnsureBuilt();
        if (!_params.TryGetValue(name, out var p))
        {
            Log.Warning($"Parameter '{name}' does not exist.", this);
            return;
        }
        if (p.Kind != kind && !(p.Kind == AnimatorParameterType.Float && kind == AnimatorParameterType.Int))
        {
            Log.Warning($"Parameter '{name}' is not a {kind}.", this);
            return;
        }
        _params[name] = (p.Kind, value);
    }

    private float Get(string name)
    {
        EnsureBuilt();
        return _params.TryGetValue(name, out var p) ? p.Value : 0f;
    }
}
