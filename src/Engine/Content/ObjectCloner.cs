using System.Collections;
using System.Numerics;
using System.Reflection;

namespace RescueDrive.Engine;

/// <summary>
/// Deep copies of object trees (templates and scene objects). Content members are copied; references to
/// objects and components inside the copied tree point into the copy, references outside stay as they are;
/// lists and [Serializable] records are copied, not shared.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var copy = CloneInert(original, out _);
        copy.Name = original.Name + "(Clone)";
        var src = original.Transform;
        bool live = original.Scene is not null;
        if (parent is not null)
        {
            if (live && worldPositionStays)
            {
                copy.Transform.SetLocalPose(src.Position, src.WorldRotation, src.LossyScale);
                Place(copy, null);
                copy.Transform.SetParent(parent, true);
            }
            else
            {
                Place(copy, parent);
            }
        }
        else
        {
            if (live) copy.Transform.SetLocalPose(src.Position, src.WorldRotation, src.LossyScale);
            Place(copy, null);
        }
        return copy;
    }

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var copy = CloneInert(original, out _);
        copy.Name = original.Name + "(Clone)";
        if (parent is null)
        {
            copy.Transform.SetLocalPose(position, rotation, original.Transform.LocalScale);
            Place(copy, null);
        }
        else
        {
            Place(copy, null);
            copy.Transform.SetParent(parent, false);
            copy.Transform.Position = position;
            copy.Transform.WorldRotation = rotation;
        }
        return copy;
    }

    /// <summary>Puts an inert copy into the active scene (or under a parent) and brings it alive.</summary>
    private static void Place(GameObject copy, Transform? parent)
    {
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, false);
            return;
        }
        var scene = SceneManager.ActiveSceneForNewObjects;
        scene?.AddRoot(copy);
        Lifecycle.RefreshActive(copy);
    }

    /// <summary>The copy's component that stands where the original's did.</summary>
    public static Component Counterpart(Component original, GameObject copyRoot)
    {
        int index = original.GameObject._components.IndexOf(original);
        return copyRoot._components[Math.Clamp(index, 0, copyRoot._components.Count - 1)];
    }

    /// <summary>A deep copy outside every scene; no lifecycle calls run.</summary>
    public static GameObject CloneInert(GameObject original, out Dictionary<EngineObject, EngineObject> map)
    {
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, null, map);
        foreach (var (src, dst) in map)
        {
            if (src is Component sc && dst is Component dc && sc is not Transform) CopyMembers(sc, dc, map);
        }
        return copy;
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var go = new GameObject(src.Name, (Scene?)null)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        go._activeSelf = src._activeSelf;
        go._staticSelf = src._staticSelf;
        var st = src.Transform;
        go.Transform.SetLocalPose(st.LocalPosition, st.LocalRotation, st.LocalScale);
        map[src] = go;
        map[st] = go.Transform;
        if (parent is not null) go.Transform.SetParent(parent, false);
        foreach (var c in src._components)
        {
            if (c is Transform || c._destroyed) continue;
            Component dc;
            try
            {
                dc = (Component)Activator.CreateInstance(c.GetType())!;
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"copying {c.GetType().Name} of '{src.Name}'");
                continue;
            }
            dc.Enabled = c.Enabled;
            go.AttachComponent(dc);
            map[c] = dc;
        }
        foreach (var child in st._children)
        {
            if (!child._destroyed) CopyTree(child.GameObject, go.Transform, map);
        }
        return go;
    }

    private static void CopyMembers(object src, object dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var m in MemberAccess.Of(src.GetType()).Values)
        {
            try
            {
                m.Set(dst, CopyValue(m.Get(src), map, 0));
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"copying {src.GetType().Name}.{m.Name}");
            }
        }
    }

    private static object? CopyValue(object? v, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (v)
        {
            case null:
                return null;
            case string:
                return v;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case GameEventBase ev:
                var copy = ev.CloneEmpty();
                foreach (var b in ev.Bindings)
                {
                    var target = b.Target is not null && map.TryGetValue(b.Target, out var t) ? t : b.Target;
                    var arg = b.Argument is EngineObject ao && map.TryGetValue(ao, out var a) ? a : b.Argument;
                    copy.Bindings.Add(b.With(target, arg));
                }
                return copy;
        }
        var type = v.GetType();
        if (type.IsPrimitive || type.IsEnum || depth > 16) return v;
        if (v is Array arr)
        {
            var na = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++) na.SetValue(CopyValue(arr.GetValue(i), map, depth + 1), i);
            return na;
        }
        if (v is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var nl = (IList)Activator.CreateInstance(type)!;
            foreach (var item in list) nl.Add(CopyValue(item, map, depth + 1));
            return nl;
        }
        if (type.IsValueType)
        {
            if (type.Namespace == "System.Numerics" || !type.IsDefined(typeof(SerializableAttribute))) return v;
        }
        else if (!type.IsDefined(typeof(SerializableAttribute)) || typeof(Delegate).IsAssignableFrom(type))
        {
            return v;
        }
        object rec;
        try
        {
            rec = type.IsValueType ? v : Activator.CreateInstance(type, true)!;
        }
        catch
        {
            return v;
        }
        if (type.IsValueType)
        {
            // Boxed copy of a struct: its reference members are copied in place.
            object boxed = v;
            foreach (var m in MemberAccess.Of(type).Values) m.Set(boxed, CopyValue(m.Get(boxed), map, depth + 1));
            return boxed;
        }
        foreach (var m in MemberAccess.Of(type).Values)
        {
            m.Set(rec, CopyValue(m.Get(v), map, depth + 1));
        }
        return rec;
    }
}
