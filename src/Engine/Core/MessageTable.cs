using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace RescueDrive.Engine;

/// <summary>
/// The named handlers of each component type, built once when the type is first seen: every instance
/// method with no parameter or one, under its name. Messages, delayed calls and event bindings go through it.
/// </summary>
internal static class MessageTable
{
    // The call is built when the type is first seen and compiled on its first use: most methods of a type are
    // never reached by a message, and compiling each one costs a dynamic method.
    internal sealed class Handler(Type? paramType, Expression<Func<object, object?, object?>> body)
    {
        private Func<object, object?, object?>? _call;

        public Type? ParamType { get; } = paramType;

        public Func<object, object?, object?> Call => _call ??= body.Compile(preferInterpretation: false);
    }

    /// <summary>
    /// The overloads of one method of a type, with the overload last picked for each of a few argument types: the
    /// pick by an argument's type is the same every time (a pick that converts the value is never kept).
    /// </summary>
    internal sealed class Handlers(Handler[] all)
    {
        private sealed record Picked(Type ArgType, Handler Pick);

        private const int PickSlots = 4;

        // Each slot is written whole (one reference), so a sender on another thread never sees half a pick.
        private readonly Picked?[] _picked = new Picked?[PickSlots];

        public Handler[] All { get; } = all;

        public Handler? PickedFor(Type argType) =>
            _picked[RuntimeHelpers.GetHashCode(argType) & (PickSlots - 1)] is { } p && ReferenceEquals(p.ArgType, argType) ? p.Pick : null;

        public void KeepPick(Type argType, Handler pick) =>
            _picked[RuntimeHelpers.GetHashCode(argType) & (PickSlots - 1)] = new Picked(argType, pick);
    }

    private static readonly ConcurrentDictionary<Type, Dictionary<string, Handlers>> _tables = new();

    private static Dictionary<string, Handlers> For(Type type) => _tables.GetOrAdd(type, Build);

    private static Dictionary<string, Handlers> Build(Type type)
    {
        var map = new Dictionary<string, List<Handler>>(StringComparer.Ordinal);
        var seen = new HashSet<string>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.IsGenericMethodDefinition || m.IsSpecialName) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1 || ps.Any(p => p.ParameterType.IsByRef || p.ParameterType.IsPointer)) continue;
                // An override seen in a derived type hides the base declaration.
                var sig = m.Name + "(" + string.Join(",", ps.Select(p => p.ParameterType.FullName)) + ")";
                if (!seen.Add(sig)) continue;
                Handler h;
                try
                {
                    h = new Handler(ps.Length == 1 ? ps[0].ParameterType : null, CallExpression(m, ps));
                }
                catch
                {
                    continue;
                }
                if (!map.TryGetValue(m.Name, out var list)) map[m.Name] = list = new List<Handler>();
                list.Add(h);
            }
        }
        return map.ToDictionary(kv => kv.Key, kv => new Handlers(kv.Value.ToArray()), StringComparer.Ordinal);
    }

    private static Expression<Func<object, object?, object?>> CallExpression(MethodInfo m, ParameterInfo[] ps)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var arg = Expression.Parameter(typeof(object), "arg");
        var self = Expression.Convert(target, m.DeclaringType!);
        Expression call = ps.Length == 0
            ? Expression.Call(self, m)
            : Expression.Call(self, m, Expression.Convert(arg, ps[0].ParameterType));
        Expression body = m.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(null, typeof(object)))
            : Expression.Convert(call, typeof(object));
        return Expression.Lambda<Func<object, object?, object?>>(body, target, arg);
    }

    /// <summary>True when the type has a method of that name that messages can reach.</summary>
    public static bool Has(Type type, string method) => For(type).ContainsKey(method);

    /// <summary>True when the type has a method of that name with no parameter.</summary>
    public static bool HasNoArg(Type type, string method) =>
        For(type).TryGetValue(method, out var hs) && hs.All.Any(h => h.ParamType is null);

    /// <summary>
    /// Calls the named method on a target when it has one. With an argument, a one-parameter overload that
    /// takes it is preferred, else the one without parameters; without one, the parameterless overload, else
    /// the one-parameter overload with its default. A throwing handler is logged; it still counts as received.
    /// An enumerator returned by the method is started as a routine on a behaviour target.
    /// </summary>
    public static bool TryInvoke(object target, string method, object? arg, out object? result)
    {
        result = null;
        if (!For(target.GetType()).TryGetValue(method, out var handlers)) return false;
        return Invoke(target, handlers, method, arg, out result);
    }

    /// <summary>The overloads of the named method on a type, or none: a caller that sends often keeps them.</summary>
    internal static Handlers? HandlersOf(Type type, string method) => For(type).GetValueOrDefault(method);

    /// <summary>Calls one of the method's overloads on the target, picked as <see cref="TryInvoke"/> does.</summary>
    internal static bool Invoke(object target, Handlers set, string method, object? arg, out object? result)
    {
        result = null;
        var pick = PickFor(set, arg);
        var handlers = set.All;
        if (pick is null && arg is null && handlers.Length > 0) pick = handlers[0];
        if (pick is null)
        {
            foreach (var h in handlers)
            {
                if (h.ParamType is not null && TryConvert(arg, h.ParamType, out _))
                {
                    pick = h;
                    break;
                }
            }
            if (pick is null) return false;
            TryConvert(arg, pick.ParamType!, out arg);
        }
        result = Call(target, pick, method, arg);
        return true;
    }

    /// <summary>
    /// The overload the argument's type picks without converting it (kept for that type), or none: a caller may keep
    /// it and <see cref="Call"/> it while the target's handlers stay.
    /// </summary>
    internal static Handler? PickFor(Handlers set, object? arg)
    {
        var argType = arg?.GetType();
        var pick = argType is null ? null : set.PickedFor(argType);
        if (pick is null)
        {
            pick = Pick(set.All, arg);
            if (pick is not null && argType is not null) set.KeepPick(argType, pick);
        }
        return pick;
    }

    /// <summary>Calls a picked overload on the target, as <see cref="Invoke"/> does once it has picked: a throw is logged.</summary>
    internal static object? Call(object target, Handler pick, string method, object? arg)
    {
        object? result;
        object? a = pick.ParamType is null ? null : arg ?? DefaultOf(pick.ParamType);
        try
        {
            result = pick.Call(target, a);
        }
        catch (Exception ex)
        {
            var inner = ex is TargetInvocationException { InnerException: { } ie } ? ie : ex;
            Log.Exception(inner, $"{target.GetType().Name}.{method}", target);
            return null;
        }
        if (result is IEnumerator routine && target is MonoBehaviour mb) mb.StartCoroutine(routine);
        return result;
    }

    // The overload an argument's type picks: one taking it, else the one without parameters.
    private static Handler? Pick(Handler[] handlers, object? arg)
    {
        // Plain loops: a lambda over arg would make a closure on every call, and this runs every frame.
        Handler? pick = null;
        if (arg is not null)
        {
            foreach (var h in handlers)
            {
                if (h.ParamType is not null && h.ParamType.IsInstanceOfType(arg))
                {
                    pick = h;
                    break;
                }
            }
        }
        if (pick is null)
        {
            foreach (var h in handlers)
            {
                if (h.ParamType is null)
                {
                    pick = h;
                    break;
                }
            }
        }
        return pick;
    }

    private static object? DefaultOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    private static bool TryConvert(object? arg, Type to, out object? converted)
    {
        converted = null;
        if (arg is null) return !to.IsValueType;
        try
        {
            if (to.IsEnum && arg is string s && Enum.TryParse(to, s, false, out var e)) { converted = e; return true; }
            if (to.IsEnum && arg is IConvertible) { converted = Enum.ToObject(to, Convert.ToInt64(arg, System.Globalization.CultureInfo.InvariantCulture)); return true; }
            if (arg is IConvertible && typeof(IConvertible).IsAssignableFrom(to))
            {
                converted = Convert.ChangeType(arg, to, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch
        {
            // falls through to "no conversion"
        }
        return false;
    }
}
