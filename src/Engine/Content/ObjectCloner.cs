using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;

namespace RescueDrive.Engine;

/// <summary>
/// Deep copies of object trees (templates and scene objects). Content members are copied; references to
/// objects and components inside the copied tree point into the copy, references outside stay as they are;
/// arrays, lists, [Serializable] records and the game's plain classes are copied, not shared.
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
        var copy = new Copying(null, 0);
        var root = CopyTree(original, null, copy);
        copy.CopyComponents();
        map = copy.Map;
        return root;
    }

    /// <summary>
    /// Deep copies of several trees at once, outside every scene: references between the trees point into the
    /// copies. References to objects outside all of them go through <paramref name="outside"/> (kept as they are
    /// when it is none). <paramref name="objects"/> is how many objects and components they hold, when known;
    /// <paramref name="copied"/> is how many the copy made.
    /// </summary>
    public static GameObject[] CloneInert(IReadOnlyList<GameObject> originals, Func<EngineObject, EngineObject?>? outside, int objects, out int copied)
    {
        var copy = new Copying(outside, objects);
        var roots = new GameObject[originals.Count];
        for (int i = 0; i < roots.Length; i++) roots[i] = CopyTree(originals[i], null, copy);
        copy.CopyComponents();
        copied = copy.Map.Count;
        return roots;
    }

    /// <summary>
    /// Trees that never change, with each of their objects and components numbered in the order a copy makes
    /// them, so copies of them need no map of their own.
    /// </summary>
    internal sealed class Numbered
    {
        public Numbered(IReadOnlyList<GameObject> roots)
        {
            Roots = roots.ToArray();
            var order = new Dictionary<EngineObject, int>(ReferenceEqualityComparer.Instance);
            bool whole = true;
            foreach (var root in Roots) whole &= Number(root, order);
            Order = order;
            Whole = whole;
            Makers = new Maker?[order.Count];
            foreach (var (o, at) in order)
            {
                if (o is Component c and not Transform) (Makers[at] = Maker.For(c.GetType())).Repeats();
            }
        }

        /// <summary>What makes the copy of each component, by its place in the order of making (none for objects and transforms).</summary>
        public Maker?[] Makers { get; }

        /// <summary>False when something is listed twice in the trees, so the numbers cannot stand for it: copy with a map then.</summary>
        public bool Whole { get; }

        /// <summary>The trees.</summary>
        public GameObject[] Roots { get; }

        /// <summary>Each object's and component's place in the order of making.</summary>
        public Dictionary<EngineObject, int> Order { get; }

        // The same walk as CopyTree's; false when an object or component came up again.
        private static bool Number(GameObject go, Dictionary<EngineObject, int> order)
        {
            bool whole = order.TryAdd(go, order.Count) & order.TryAdd(go.Transform, order.Count);
            foreach (var c in go._components)
            {
                if (c is Transform || c._destroyed) continue;
                whole &= order.TryAdd(c, order.Count);
            }
            foreach (var child in go.Transform._children)
            {
                if (!child._destroyed) whole &= Number(child.GameObject, order);
            }
            return whole;
        }
    }

    /// <summary>
    /// Deep copies of numbered trees, outside every scene, as <see cref="CloneInert(IReadOnlyList{GameObject}, Func{EngineObject, EngineObject?}?, int, out int)"/>
    /// makes them; <paramref name="copied"/> is how many objects and components the copy made.
    /// </summary>
    public static GameObject[] CloneInert(Numbered trees, Func<EngineObject, EngineObject?>? outside, out int copied)
    {
        var copy = new Copying(outside, trees);
        var roots = new GameObject[trees.Roots.Length];
        for (int i = 0; i < roots.Length; i++) roots[i] = CopyTree(trees.Roots[i], null, copy);
        copy.CopyComponents();
        copied = copy.Count;
        return roots;
    }

    // One copy in progress: the map of copied objects (or, for numbered trees, the copies in the order made), the
    // components whose members are still to copy (in the map's order), the plain values copied so far, and what
    // stands for outside objects.
    internal sealed class Copying
    {
        public readonly Dictionary<EngineObject, EngineObject> Map;
        public readonly List<(Component Src, Component Dst, Maker Kind)> Components;
        public readonly Dictionary<object, object> Plain = new(ReferenceEqualityComparer.Instance);
        private readonly Func<EngineObject, EngineObject?>? _outside;
        private readonly Dictionary<EngineObject, int>? _order;
        private readonly Maker?[]? _makers;
        private readonly EngineObject?[] _made = Array.Empty<EngineObject?>();
        private int _next;
        private int _count;

        public Copying(Func<EngineObject, EngineObject?>? outside, int objects)
        {
            _outside = outside;
            Map = new Dictionary<EngineObject, EngineObject>(objects, ReferenceEqualityComparer.Instance);
            Components = new List<(Component, Component, Maker)>(objects / 2);
        }

        public Copying(Func<EngineObject, EngineObject?>? outside, Numbered trees)
        {
            _outside = outside;
            _order = trees.Order;
            _makers = trees.Makers;
            _made = new EngineObject?[_order.Count];
            Map = new Dictionary<EngineObject, EngineObject>(0, ReferenceEqualityComparer.Instance);
            Components = new List<(Component, Component, Maker)>(_order.Count / 2);
        }

        /// <summary>How many objects and components were copied.</summary>
        public int Count => _order is null ? Map.Count : _count;

        /// <summary>Notes the copy of an object or component, in the order of making.</summary>
        public void Made(EngineObject src, EngineObject dst)
        {
            if (_order is null)
            {
                Map[src] = dst;
                return;
            }
            _made[_next++] = dst;
            _count++;
        }

        /// <summary>What makes the copy of a component, the next one to be made (found once for numbered trees).</summary>
        public Maker MakerFor(Component c) => _makers?[_next] ?? Maker.For(c.GetType());

        /// <summary>Notes a component that could not be copied: its place stays empty.</summary>
        public void Skipped()
        {
            if (_order is not null) _next++;
        }

        public void CopyComponents()
        {
            var pairs = Components;
            for (int i = 0; i < pairs.Count; i++) pairs[i].Kind.CopyMembers(pairs[i].Src, pairs[i].Dst, this);
        }

        /// <summary>The copy of an object inside the copied trees, else what stands for it outside.</summary>
        public EngineObject? Remap(EngineObject eo)
        {
            if (_order is null) return Map.TryGetValue(eo, out var mapped) ? mapped : _outside is null ? eo : _outside(eo);
            return _order.TryGetValue(eo, out int at) && _made[at] is { } made ? made : _outside is null ? eo : _outside(eo);
        }
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, Copying copy)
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
        copy.Made(src, go);
        copy.Made(st, go.Transform);
        if (parent is not null) go.Transform.SetParent(parent, false);
        foreach (var c in src._components)
        {
            if (c is Transform || c._destroyed) continue;
            Component dc;
            var kind = copy.MakerFor(c);
            try
            {
                dc = kind.Make();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"copying {c.GetType().Name} of '{src.Name}'");
                copy.Skipped();
                continue;
            }
            dc.Enabled = c.Enabled;
            go.AttachComponent(dc);
            copy.Made(c, dc);
            copy.Components.Add((c, dc, kind));
        }
        foreach (var child in st._children)
        {
            if (!child._destroyed) CopyTree(child.GameObject, go.Transform, copy);
        }
        return go;
    }

    /// <summary>
    /// Makes empty components of one type as <see cref="Activator.CreateInstance(Type)"/> does, and holds how
    /// their members are copied.
    /// </summary>
    internal sealed class Maker
    {
        private static readonly ConcurrentDictionary<Type, Maker> _byType = new();

        private readonly Type _type;
        private readonly CountedConstructor _make;
        private MemberCopy? _members;

        private Maker(Type type)
        {
            _type = type;
            _make = new CountedConstructor(type, nonPublic: false);
        }

        public static Maker For(Type type) => _byType.GetOrAdd(type, static t => new Maker(t));

        /// <summary>
        /// Notes that this type is copied again and again (it sits in a kept tree): its generated constructor and
        /// member copy are made at its next copy, in the run after the tree was kept, not many runs later.
        /// </summary>
        public void Repeats()
        {
            _make.Soon();
            Members.Soon();
        }

        /// <summary>Whether both the constructor and the member copy are generated ones; tests read it.</summary>
        internal bool Generated => _make.Generated && Members.Generated;

        /// <summary>How the members of the type are copied.</summary>
        private MemberCopy Members => _members ??= MemberCopy.For(_type);

        /// <summary>Copies the members of a component of the type into its copy.</summary>
        public void CopyMembers(Component src, Component dst, Copying copy) => Members.Run(src, dst, copy);

        public Component Make() => (Component)_make.Make();
    }

    // One member copied as every member is: its value copied, then set; a failure is logged and the rest go on.
    private static void CopyMember(MemberAccess.Member m, object src, object dst, Copying copy)
    {
        try
        {
            m.Set(dst, CopyValue(m.Get(src), copy, 0));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"copying {src.GetType().Name}.{m.Name}");
        }
    }

    // Stands for a copy that does not fit its field, which is then copied as every member is (and fails as it does).
    private static readonly object Misfit = new();

    private static readonly MethodInfo RemapFieldMethod =
        typeof(ObjectCloner).GetMethod(nameof(RemapField), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly FieldInfo MisfitField =
        typeof(ObjectCloner).GetField(nameof(Misfit), BindingFlags.NonPublic | BindingFlags.Static)!;

    // The copy of an object field's value, as CopyValue makes it; Misfit when that does not fit the field.
    private static object? RemapField(EngineObject? value, MemberAccess.Member m, Copying copy)
    {
        if (value is null) return null;
        var now = copy.Remap(value);
        return now is null || m.Type.IsInstanceOfType(now) ? now : Misfit;
    }

    // In a generated copy (members, src, dst, copy[, depth]): method(members[i], src, dst, copy[, depth]).
    private static void EmitMemberCall(ILGenerator il, int i, MethodInfo method, bool depth)
    {
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4, i);
        il.Emit(OpCodes.Ldelem_Ref);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Ldarg_3);
        if (depth) il.Emit(OpCodes.Ldarg_S, (byte)4);
        il.Emit(OpCodes.Call, method);
    }

    // In a generated copy (members, src, dst, copy, ...): dst.field = src.field.
    private static void EmitPlainFieldCopy(ILGenerator il, Type type, FieldInfo f)
    {
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Ldfld, f);
        il.Emit(OpCodes.Stfld, f);
    }

    // In a generated copy: a field copied straight, a plain value assigned and an engine object remapped (the common
    // way when its copy does not fit); false, with nothing emitted, for any other member.
    private static bool EmitFieldCopy(ILGenerator il, Type type, MemberAccess.Member m, int i, LocalBuilder now, Action<ILGenerator, int> common)
    {
        if (m.Field is not { } f) return false;
        if (PlainValue(f.FieldType))
        {
            EmitPlainFieldCopy(il, type, f);
            return true;
        }
        if (!typeof(EngineObject).IsAssignableFrom(f.FieldType)) return false;
        EmitObjectFieldCopy(il, type, f, i, now, common);
        return true;
    }

    // In a generated copy: the remapped object of members[i] written directly when it fits; otherwise the member goes the common way.
    private static void EmitObjectFieldCopy(ILGenerator il, Type type, FieldInfo of, int i, LocalBuilder now, Action<ILGenerator, int> common)
    {
        var slow = il.DefineLabel();
        var done = il.DefineLabel();
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Ldfld, of);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4, i);
        il.Emit(OpCodes.Ldelem_Ref);
        il.Emit(OpCodes.Ldarg_3);
        il.Emit(OpCodes.Call, RemapFieldMethod);
        il.Emit(OpCodes.Stloc, now);
        il.Emit(OpCodes.Ldloc, now);
        il.Emit(OpCodes.Ldsfld, MisfitField);
        il.Emit(OpCodes.Beq, slow);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Ldloc, now);
        il.Emit(OpCodes.Castclass, of.FieldType);
        il.Emit(OpCodes.Stfld, of);
        il.Emit(OpCodes.Br, done);
        il.MarkLabel(slow);
        common(il, i);
        il.MarkLabel(done);
    }

    private delegate void FastCopy(MemberAccess.Member[] members, object src, object dst, Copying copy);

    /// <summary>
    /// How one type's members are copied. Each member goes through <see cref="CopyMember"/> until the type has
    /// been copied often (or once, for a type in a kept tree); then one generated method copies them in the same order: fields and read-write
    /// properties of plain values (numbers, enums, texts, structs of plain values) by direct reads and writes,
    /// fields of engine objects by writing what stands for the value in the copy when it fits the field, every
    /// other member as before.
    /// </summary>
    private sealed class MemberCopy
    {
        private const int CopiesBeforeGenerating = 16;

        private static readonly ConcurrentDictionary<Type, MemberCopy> _byType = new();
        private static readonly MethodInfo CopyMemberMethod =
            typeof(ObjectCloner).GetMethod(nameof(CopyMember), BindingFlags.NonPublic | BindingFlags.Static)!;
        private static readonly MethodInfo FailedMethod =
            typeof(MemberCopy).GetMethod(nameof(Failed), BindingFlags.NonPublic | BindingFlags.Static)!;

        // A property that threw while copied, logged as the reflected call logs it.
        private static void Failed(Exception ex, MemberAccess.Member m, object src) =>
            Log.Exception(new TargetInvocationException(ex), $"copying {src.GetType().Name}.{m.Name}");

        private readonly Type _type;
        private readonly MemberAccess.Member[] _members;
        private int _copies;
        private FastCopy? _fast;

        private MemberCopy(Type type)
        {
            _type = type;
            _members = MemberAccess.ListOf(type);
        }

        public static MemberCopy For(Type type) => _byType.GetOrAdd(type, static t => new MemberCopy(t));

        /// <summary>Makes the generated copy at the next copy.</summary>
        public void Soon() => _copies = Math.Max(_copies, CopiesBeforeGenerating - 1);

        /// <summary>Whether the generated copy is made.</summary>
        public bool Generated => _fast is not null;

        public void Run(object src, object dst, Copying copy)
        {
            var fast = _fast;
            if (fast is null && ++_copies >= CopiesBeforeGenerating) fast = _fast = Generate();
            if (fast is not null)
            {
                fast(_members, src, dst, copy);
                return;
            }
            foreach (var m in _members) CopyMember(m, src, dst, copy);
        }

        // Whether a field's or a read-write property's value is kept as it is by a copy, so that assigning it is the whole copy.
        private static bool Plain(MemberAccess.Member m) =>
            (m.Field is not null || m.Property is { CanRead: true, CanWrite: true }) && PlainValue(m.Type);

        private FastCopy Generate()
        {
            var method = new DynamicMethod("Copy" + _type.Name, typeof(void),
                new[] { typeof(MemberAccess.Member[]), typeof(object), typeof(object), typeof(Copying) }, typeof(ObjectCloner).Module, true);
            var il = method.GetILGenerator();
            var now = il.DeclareLocal(typeof(object));
            for (int i = 0; i < _members.Length; i++)
            {
                var m = _members[i];
                if (EmitFieldCopy(il, _type, m, i, now, EmitCommonCopy)) continue;
                if (Plain(m) && m.Property is { } p)
                {
                    // Read and written as a reflected call would, a failure logged as one.
                    il.BeginExceptionBlock();
                    il.Emit(OpCodes.Ldarg_2);
                    il.Emit(OpCodes.Castclass, _type);
                    il.Emit(OpCodes.Ldarg_1);
                    il.Emit(OpCodes.Castclass, _type);
                    il.Emit(OpCodes.Callvirt, p.GetGetMethod(true)!);
                    il.Emit(OpCodes.Callvirt, p.GetSetMethod(true)!);
                    il.BeginCatchBlock(typeof(Exception));
                    il.Emit(OpCodes.Ldarg_0);
                    il.Emit(OpCodes.Ldc_I4, i);
                    il.Emit(OpCodes.Ldelem_Ref);
                    il.Emit(OpCodes.Ldarg_1);
                    il.Emit(OpCodes.Call, FailedMethod);
                    il.EndExceptionBlock();
                }
                else
                {
                    EmitCommonCopy(il, i);
                }
            }
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<FastCopy>();
        }

        // CopyMember(members[i], src, dst, copy).
        private static void EmitCommonCopy(ILGenerator il, int i) => EmitMemberCall(il, i, CopyMemberMethod, false);
    }

    /// <summary>Makes empty lists and plain records as <c>Activator.CreateInstance(type, true)</c> does.</summary>
    private static class EmptyMaker
    {
        private static readonly ConcurrentDictionary<Type, CountedConstructor> _byType = new();

        public static object Make(Type type) => _byType.GetOrAdd(type, static t => new CountedConstructor(t, nonPublic: true)).Make();
    }

    /// <summary>
    /// Makes objects of one type as the reflected parameterless constructor call does (public only, or any). Once the
    /// type has been made often, a generated call of that constructor makes them, a constructor's failure thrown as
    /// the reflected call throws it.
    /// </summary>
    private sealed class CountedConstructor
    {
        private const int MadeBeforeGenerating = 16;

        private readonly Type _type;
        private readonly bool _nonPublic;
        private readonly ConstructorInfo? _ctor;
        private int _made;
        private Func<object>? _fast;

        public CountedConstructor(Type type, bool nonPublic)
        {
            _type = type;
            _nonPublic = nonPublic;
            var flags = BindingFlags.Instance | BindingFlags.Public | (nonPublic ? BindingFlags.NonPublic : 0);
            _ctor = type.IsAbstract || type.IsValueType || type.ContainsGenericParameters
                ? null
                : type.GetConstructor(flags, Type.EmptyTypes);
        }

        /// <summary>Makes the generated call at the next make.</summary>
        public void Soon() => _made = Math.Max(_made, MadeBeforeGenerating - 1);

        /// <summary>Whether the generated call is made (or none can be, the type having no such constructor).</summary>
        public bool Generated => _fast is not null || _ctor is null;

        public object Make()
        {
            var fast = _fast;
            if (fast is null && _ctor is not null && ++_made >= MadeBeforeGenerating) fast = _fast = Generate(_ctor);
            if (fast is null) return (_nonPublic ? Activator.CreateInstance(_type, true) : Activator.CreateInstance(_type))!;
            try
            {
                return fast();
            }
            catch (Exception ex)
            {
                throw new TargetInvocationException(ex);
            }
        }

        private Func<object> Generate(ConstructorInfo ctor)
        {
            var method = new DynamicMethod("Make" + _type.Name, typeof(object), Type.EmptyTypes, typeof(ObjectCloner).Module, true);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Newobj, ctor);
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Func<object>>();
        }
    }

    /// <summary>
    /// The copy of one member value. Engine objects are remapped into the copied tree; arrays, lists and plain
    /// classes get their own instance, once per original within one copied tree (so cycles and shared
    /// members keep their shape); everything else is kept as it is.
    /// </summary>
    private static object? CopyValue(object? v, Copying copying, int depth)
    {
        var plain = copying.Plain;
        switch (v)
        {
            case null:
                return null;
            case string:
                return v;
            case EngineObject eo:
                return copying.Remap(eo);
            case GameEventBase ev:
                var copy = ev.CloneEmpty();
                foreach (var b in ev.Bindings)
                {
                    var target = b.Target is not null ? copying.Remap(b.Target) : b.Target;
                    var arg = b.Argument is EngineObject ao ? copying.Remap(ao) : b.Argument;
                    copy.Bindings.Add(b.With(target, arg));
                }
                return copy;
        }
        var type = v.GetType();
        var info = ValueKind.Of(type);
        if (info.Kind == ValueKind.Shape.Kept) return v;
        if (!type.IsValueType && plain.TryGetValue(v, out var done)) return done;
        if (depth > MaxDepth)
        {
            Log.Warning($"copying a {type.Name}: nested deeper than {MaxDepth} levels, the rest is shared with the original");
            return v;
        }
        switch (info.Kind)
        {
            case ValueKind.Shape.PlainArray:
            {
                // Elements a copy keeps as they are: the array's own copy is the whole copy.
                var same = ((Array)v).Clone();
                plain[v] = same;
                return same;
            }
            case ValueKind.Shape.ObjectArray:
            {
                var from = (object?[])v;
                var na = Array.CreateInstance(info.Element!, from.Length);
                plain[v] = na;
                var to = (object?[])na;
                for (int i = 0; i < from.Length; i++) Store(to, na, i, CopyValue(from[i], copying, depth + 1));
                return na;
            }
            case ValueKind.Shape.OtherArray:
            {
                var arr = (Array)v;
                var na = Array.CreateInstance(info.Element!, arr.Length);
                plain[v] = na;
                for (int i = 0; i < arr.Length; i++) na.SetValue(CopyValue(arr.GetValue(i), copying, depth + 1), i);
                return na;
            }
            case ValueKind.Shape.List:
            {
                var nl = (IList)EmptyMaker.Make(type);
                plain[v] = nl;
                foreach (var item in (IList)v) nl.Add(CopyValue(item, copying, depth + 1));
                return nl;
            }
            case ValueKind.Shape.Shared:
                return v;
            case ValueKind.Shape.Struct:
            {
                // Boxed copy of a struct: its reference members are copied in place.
                object boxed = v;
                foreach (var m in MemberAccess.ListOf(type)) m.Set(boxed, CopyValue(m.Get(boxed), copying, depth + 1));
                return boxed;
            }
        }
        object rec;
        try
        {
            rec = EmptyMaker.Make(type);
        }
        catch (Exception ex)
        {
            Log.Warning($"copying a {type.Name}: it cannot be made empty ({ex.GetType().Name}), so the copy shares the original's");
            return v;
        }
        plain[v] = rec;
        info.Record!.Run(v, rec, copying, depth);
        return rec;
    }

    // One element into a new array of references, refused as the array's own SetValue refuses a value that does not fit.
    private static void Store(object?[] to, Array na, int i, object? value)
    {
        try
        {
            to[i] = value;
        }
        catch (ArrayTypeMismatchException)
        {
            na.SetValue(value, i);
        }
    }

    /// <summary>How a value of one type is copied, worked out once per type.</summary>
    private sealed class ValueKind
    {
        public enum Shape
        {
            // Numbers and enums: the value is its copy.
            Kept,
            // Arrays of values a copy keeps as they are.
            PlainArray,
            // One-dimensional arrays of references, copied element by element.
            ObjectArray,
            // Other arrays, copied element by element.
            OtherArray,
            // Lists, copied item by item.
            List,
            // Values shared with the original (handles, delegates, outside types).
            Shared,
            // Structs copied member by member.
            Struct,
            // Plain classes copied member by member.
            Record,
        }

        private static readonly ConcurrentDictionary<Type, ValueKind> _byType = new();

        public Shape Kind { get; private init; }

        public Type? Element { get; private init; }

        public RecordCopy? Record { get; private init; }

        public static ValueKind Of(Type type) => _byType.GetOrAdd(type, static t => Make(t));

        private static ValueKind Make(Type type)
        {
            if (type.IsPrimitive || type.IsEnum) return new ValueKind { Kind = Shape.Kept };
            if (type.IsArray)
            {
                var element = type.GetElementType()!;
                var shape = !type.IsSZArray ? Shape.OtherArray
                    : PlainValue(element) ? Shape.PlainArray
                    : element.IsValueType || element.IsPointer ? Shape.OtherArray
                    : Shape.ObjectArray;
                return new ValueKind { Kind = shape, Element = element };
            }
            if (typeof(IList).IsAssignableFrom(type) && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
                return new ValueKind { Kind = Shape.List };
            if (!CopiedByMember(type)) return new ValueKind { Kind = Shape.Shared };
            if (type.IsValueType) return new ValueKind { Kind = Shape.Struct };
            return new ValueKind { Kind = Shape.Record, Record = new RecordCopy(type) };
        }
    }

    private delegate void FastRecordCopy(MemberAccess.Member[] members, object src, object dst, Copying copy, int depth);

    /// <summary>
    /// How one plain class's members are copied into its new instance, in the table's order, a failure passed on
    /// to the caller. Once the type has been copied often, one generated method does it: fields of plain values
    /// by direct reads and writes, fields of engine objects by writing what stands for the value when it fits,
    /// every other member as before.
    /// </summary>
    private sealed class RecordCopy
    {
        private const int CopiesBeforeGenerating = 16;

        private static readonly MethodInfo MemberMethod =
            typeof(RecordCopy).GetMethod(nameof(Member), BindingFlags.NonPublic | BindingFlags.Static)!;

        private readonly Type _type;
        private readonly MemberAccess.Member[] _members;
        private int _copies;
        private FastRecordCopy? _fast;

        public RecordCopy(Type type)
        {
            _type = type;
            _members = MemberAccess.ListOf(type);
        }

        public void Run(object src, object dst, Copying copy, int depth)
        {
            var fast = _fast;
            if (fast is null && ++_copies >= CopiesBeforeGenerating) fast = _fast = Generate();
            // Past the depth limit a plain member's copy warns, which only the common way does.
            if (fast is not null && depth + 1 <= MaxDepth)
            {
                fast(_members, src, dst, copy, depth);
                return;
            }
            foreach (var m in _members) Member(m, src, dst, copy, depth);
        }

        // One member copied as every member is.
        private static void Member(MemberAccess.Member m, object src, object dst, Copying copy, int depth) =>
            m.Set(dst, CopyValue(m.Get(src), copy, depth + 1));

        private FastRecordCopy Generate()
        {
            var method = new DynamicMethod("CopyRecord" + _type.Name, typeof(void),
                new[] { typeof(MemberAccess.Member[]), typeof(object), typeof(object), typeof(Copying), typeof(int) }, typeof(ObjectCloner).Module, true);
            var il = method.GetILGenerator();
            var now = il.DeclareLocal(typeof(object));
            for (int i = 0; i < _members.Length; i++)
            {
                if (!EmitFieldCopy(il, _type, _members[i], i, now, EmitMember)) EmitMember(il, i);
            }
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<FastRecordCopy>();
        }

        // Member(members[i], src, dst, copy, depth).
        private static void EmitMember(ILGenerator il, int i) => EmitMemberCall(il, i, MemberMethod, true);
    }

    private const int MaxDepth = 64;

    /// <summary>Whether values of a type are kept as they are by a copy: texts, numbers, enums, structs of plain values.</summary>
    private static bool PlainValue(Type t) => t == typeof(string) || t.IsPrimitive || t.IsEnum
        || (t.IsValueType && Nullable.GetUnderlyingType(t) is null && !CopiedByMember(t));

    private static readonly ConcurrentDictionary<Type, bool> _byMember = new();

    /// <summary>
    /// Whether values of a type are copied member by member: [Serializable] records, and the plain classes and
    /// structs of the engine and the game (not handles such as tweens, waits or scenes, nor delegates).
    /// </summary>
    private static bool CopiedByMember(Type type) => _byMember.GetOrAdd(type, static t =>
    {
        if (typeof(Delegate).IsAssignableFrom(t) || t.IsPointer || t.IsByRefLike) return false;
        if (t.IsValueType && t.Namespace == "System.Numerics") return false;
        if (t.IsDefined(typeof(SerializableAttribute))) return true;
        if (typeof(Tween).IsAssignableFrom(t) || typeof(IRoutineWait).IsAssignableFrom(t) || typeof(IEnumerator).IsAssignableFrom(t)
            || typeof(IDisposable).IsAssignableFrom(t) || t == typeof(Scene)) return false;
        if (!OwnAssembly(t.Assembly)) return false;
        // A struct of plain values copies as a whole already.
        return !t.IsValueType || MemberAccess.Of(t).Values.Any(m => !m.Type.IsValueType || m.Type.IsGenericType);
    });

    /// <summary>The engine's assembly and those built on it (the game, tests).</summary>
    private static bool OwnAssembly(Assembly a)
    {
        var engine = typeof(ObjectCloner).Assembly;
        if (a == engine) return true;
        var name = engine.GetName().Name;
        return a.GetReferencedAssemblies().Any(r => r.Name == name);
    }
}
