namespace RescueDrive.Engine;

/// <summary>A tween of any value read and written through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly T _end;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T> _add;
    private readonly Func<T, T, T> _sub;
    private T _from = default!;
    private T _to = default!;
    private bool _hasFrom;

    internal ValueTween(Func<T> get, Action<T> set, T end, float duration,
        Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, T> sub) : base(duration)
    {
        _get = get;
        _set = set;
        _end = end;
        _lerp = lerp;
        _add = add;
        _sub = sub;
    }

    /// <summary>The value the tween started from (known after its first update).</summary>
    public T StartValue => _from;

    /// <summary>The value it goes to (known after its first update).</summary>
    public T EndValue => _to;

    /// <summary>Starts from this value instead of the current one.</summary>
    public ValueTween<T> From(T value)
    {
        _from = value;
        _hasFrom = true;
        return this;
    }

    protected override void Startup()
    {
        if (!_hasFrom) _from = _get();
        _to = Relative ? _add(_from, _end) : _end;
    }

    protected override void Apply(float eased, int round)
    {
        var v = _lerp(_from, _to, eased);
        for (int i = 0; i < round; i++) v = _add(v, _sub(_to, _from));
        _set(v);
    }
}
