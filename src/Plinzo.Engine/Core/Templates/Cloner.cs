/*
 * Copies a hierarchy in two passes over one identity map. CreateShell first builds the new objects
 * and components and records each original with its copy; CopyAllFields then fills the fields, so
 * a reference finds its copy whichever side was built first. CloneHierarchy runs both passes
 * inside a Lifecycle deferral, then places the root and activates it last. The fields are moved by
 * delegates that EmitCopier builds and two caches keep by type; for reference fields other than
 * text they call back into CopyValue, which recurses through arrays, lists and records.
 * PrepareCopies fills those caches ahead of the first copy.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Plinzo.Engine;

/// <summary>
/// Instantiate: a deep copy of an object hierarchy. References inside the copied hierarchy
/// point to their copies, references outside it are kept, [Serializable] records and lists of
/// them are copied, assets are shared, and delegates and runtime bookkeeping are left out.
/// Each type's fields are copied by a method emitted once for it, so plain values go across
/// without being boxed, and the map from originals to copies is reused from one copy to the next.
/// </summary>
internal static class Cloner
{
    /// <summary>Copies the chosen fields of one object onto another of the same type.</summary>
    private delegate void FieldCopier(object source, object target, Dictionary<object, object> map);

    /// <summary>
    /// Components and records choose their fields by different rules, so each has its own cache.
    /// Two threads may build the same plan at once; GetOrAdd keeps one and hands it to both.
    /// </summary>
    [KeptForProcess] private static readonly ConcurrentDictionary<Type, FieldCopier> componentPlans = new();
    [KeptForProcess] private static readonly ConcurrentDictionary<Type, FieldCopier> recordPlans = new();
    /// <summary>
    /// Compared by reference only. It has to differ from null, because null is a real field value
    /// that must be copied.
    /// </summary>
    private static readonly object Skip = new();
    private static readonly MethodInfo CopyValueMethod = typeof(Cloner).GetMethod(nameof(CopyValue), BindingFlags.Static | BindingFlags.NonPublic)!;
    /// <summary>
    /// The emitted code loads Skip through this handle, so the binding flags must go on matching
    /// the field's declaration.
    /// </summary>
    private static readonly FieldInfo SkipField = typeof(Cloner).GetField(nameof(Skip), BindingFlags.Static | BindingFlags.NonPublic)!;

    // A copy's Awake may copy again before the outer copy is done with its map, so maps are lent out.
    [KeptForProcess] private static readonly Stack<Dictionary<object, object>> spareMaps = new();

    /// <summary>
    /// Keys are compared by reference, so two records that count as equal still get a copy each.
    /// </summary>
    private static Dictionary<object, object> BorrowMap()
        => spareMaps.Count > 0 ? spareMaps.Pop() : new Dictionary<object, object>(64, ReferenceEqualityComparer.Instance);

    private static void ReturnMap(Dictionary<object, object> map)
    {
        // Cleared before it is lent again: a leftover entry would make a later copy point into an
        // earlier one.
        map.Clear();
        spareMaps.Push(map);
    }

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldSpace) where T : Object
    {
        // The first test finds a real null, the second an object that still exists in memory but
        // converts to false.
        if (ReferenceEquals(original, null) || !original)
            throw new ArgumentException("The object to instantiate is null or destroyed.", nameof(original));
        switch (original)
        {
            case GameObject go:
                {
                    var map = BorrowMap();
                    try { return (T)(Object)CloneHierarchy(go, position, rotation, parent, worldSpace, map); }
                    finally { ReturnMap(map); }
                }
            case Component c:
                {
                    var map = BorrowMap();
                    try
                    {
                        // The whole game object is copied even when one component was asked for.
                        // Its counterpart is read from the map before the finally block clears it.
                        CloneHierarchy(c.gameObject, position, rotation, parent, worldSpace, map);
                        return (T)map[c];
                    }
                    finally { ReturnMap(map); }
                }
            default:
                // Pose, parent and worldSpace have no effect here.
                return (T)CloneAsset(original);
        }
    }

    private static Object CloneAsset(Object original)
    {
        var map = BorrowMap();
        try
        {
            var copy = (Object)CopyRecord(original, original.GetType(), map);
            // RecordFields stops before Object, so what Object itself declares is not copied and
            // the name is set by hand.
            copy.name = original.name + "(Clone)";
            return copy;
        }
        finally { ReturnMap(map); }
    }

    private static GameObject CloneHierarchy(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldSpace, Dictionary<object, object> map)
    {
        // A template's copy starts active even if the template itself is inactive; any other
        // original passes on its own state.
        bool rootActive = original.isTemplate || original.activeSelf;
        Lifecycle.BeginDefer();
        try
        {
            // The order matters: the fields need the full map, and activation comes last so that
            // the copy is filled and placed by then.
            var root = CreateShell(original, map, isRoot: true);
            CopyAllFields(original, map);
            PlaceRoot(original, root, position, rotation, parent, worldSpace);
            if (rootActive) root.SetActive(true);
            return root;
        }
        finally
        {
            Lifecycle.EndDefer();
        }
    }

    /// <summary>Creates the copied objects and components, inactive and with default fields.</summary>
    private static GameObject CreateShell(GameObject source, Dictionary<object, object> map, bool isRoot)
    {
        var copy = new GameObject(isRoot ? source.name + "(Clone)" : source.name);
        copy.SetActive(false);
        copy.tag = source.tag;
        copy.layer = source.layer;
        map[source] = copy;
        // Has to come before the transform is mapped, so that the map holds the transform the copy
        // ends up with.
        if (source.transform is RectTransform) copy.AddComponentInstance(new RectTransform());
        map[source.transform] = copy.transform;
        // Starts at 1 because component 0 is the transform, which the new object already has and
        // which was mapped above.
        for (int i = 1; i < source.components.Count; i++)
        {
            var c = source.components[i];
            // CopyAllFields skips destroyed components as well; it looks the others up in the map
            // and would throw on one left out here.
            if (c.isDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            copy.AddComponentInstance(cc);
            map[c] = cc;
        }
        foreach (var child in source.transform.children)
        {
            var childCopy = CreateShell(child.gameObject, map, isRoot: false);
            childCopy.transform.SetParent(copy.transform, false);
            // The parent is still inactive here, so this only records the child's own state;
            // nothing below the root is active in the hierarchy until CloneHierarchy activates the
            // root.
            if (child.gameObject.activeSelf) childCopy.SetActive(true);
        }
        return copy;
    }

    private static void CopyAllFields(GameObject source, Dictionary<object, object> map)
    {
        foreach (var c in source.components)
        {
            if (c.isDestroyed) continue;
            CopyComponentFields(c, (Component)map[c], map);
        }
        foreach (var child in source.transform.children) CopyAllFields(child.gameObject, map);
    }

    /// <summary>
    /// Parenting comes first, so the world pose is set against the final parent. A given position
    /// wins, with identity for a missing rotation; a rotation without a position is ignored. With a
    /// parent and worldSpace the original's world pose is taken; otherwise the copy keeps the local
    /// pose it has.
    /// </summary>
    private static void PlaceRoot(GameObject original, GameObject root, Vector3? position, Quaternion? rotation, Transform? parent, bool worldSpace)
    {
        var t = root.transform;
        if (parent is not null) t.SetParent(parent, false);
        if (position is Vector3 p)
        {
            t.position = p;
            t.rotation = rotation ?? Quaternion.Identity;
        }
        else if (parent is not null && worldSpace)
        {
            t.position = original.transform.position;
            t.rotation = original.transform.rotation;
        }
    }

    /// <summary>
    /// Makes and compiles the copy method of every component type under the template and of every
    /// data record its components hold, so its first copy compiles none of them; safe from any
    /// thread, as the plans are shared.
    /// </summary>
    public static void PrepareCopies(GameObject template)
    {
        var found = new List<Component>();
        Hierarchy.CollectInChildren(template, true, found);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var c in found)
        {
            var type = c.GetType();
            // GetOrAdd emits the method; PrepareDelegate has it compiled now instead of on its
            // first call.
            RuntimeHelpers.PrepareDelegate(componentPlans.GetOrAdd(type, BuildComponentPlan));
            // Values are read from the template because a field's declared type may be a base of
            // the record it holds, and plans go by the actual type.
            foreach (var f in ComponentFields(type))
                if (!IsPlain(f.FieldType)) PrepareRecords(f.GetValue(c), seen);
        }
    }

    // The plain data records the components hold (a weapon's swing, say) are copied too, each
    // type by a copy method of its own, made here rather than on the first copy.
    private static void PrepareRecords(object? v, HashSet<object> seen)
    {
        // Engine objects are mapped or shared, never copied as records from a field, so the walk
        // ends at them. The seen set stops cycles and repeated visits.
        if (v is null || v is Object || v is string || v.GetType().IsValueType || !seen.Add(v)) return;
        var type = v.GetType();
        if (v is Array array)
        {
            if (!IsPlain(type.GetElementType()!)) foreach (var item in array) PrepareRecords(item, seen);
            return;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            foreach (var item in (IList)v) PrepareRecords(item, seen);
            return;
        }
        // CopyValue skips such a type too, so it needs no plan.
        if (!IsRecord(type)) return;
        RuntimeHelpers.PrepareDelegate(recordPlans.GetOrAdd(type, BuildRecordPlan));
        foreach (var f in RecordFields(type))
            if (!IsPlain(f.FieldType)) PrepareRecords(f.GetValue(v), seen);
    }

    private static void CopyComponentFields(Component source, Component target, Dictionary<object, object> map)
        => componentPlans.GetOrAdd(source.GetType(), BuildComponentPlan)(source, target, map);

    private static FieldCopier BuildComponentPlan(Type type) => EmitCopier(type, ComponentFields(type));

    private static List<FieldInfo> ComponentFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return a base type's private fields from the derived type, so each
        // level is asked for its own. Stopping before Component leaves out the fields declared
        // there and above.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsCopied(f)) fields.Add(f);
        }
        return fields;
    }

    /// <summary>
    /// target.f = source.f for plain values and text; for everything else the copied value, unless
    /// CopyValue says the field is left out (Skip), in which case the target keeps its default.
    /// </summary>
    private static FieldCopier EmitCopier(Type type, List<FieldInfo> fields)
    {
        // Skipping visibility checks lets the emitted code reach private fields.
        var method = new DynamicMethod("Copy" + type.Name, typeof(void), [typeof(object), typeof(object), typeof(Dictionary<object, object>)], typeof(Cloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        var value = il.DeclareLocal(typeof(object));
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var f in fields)
        {
            // Load and store are typed, so a float, for instance, moves without a box.
            if (IsPlain(f.FieldType))
            {
                il.Emit(OpCodes.Ldloc, target);
                il.Emit(OpCodes.Ldloc, source);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Stfld, f);
                continue;
            }
            var next = il.DefineLabel();
            il.Emit(OpCodes.Ldloc, source);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Call, CopyValueMethod);
            il.Emit(OpCodes.Stloc, value);
            il.Emit(OpCodes.Ldloc, value);
            il.Emit(OpCodes.Ldsfld, SkipField);
            // A skipped value jumps over the store. Null does not: it passes the cast and
            // overwrites the default the target's constructor set.
            il.Emit(OpCodes.Beq, next);
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldloc, value);
            il.Emit(OpCodes.Castclass, f.FieldType);
            il.Emit(OpCodes.Stfld, f);
            il.MarkLabel(next);
        }
        il.Emit(OpCodes.Ret);
        return (FieldCopier)method.CreateDelegate(typeof(FieldCopier));
    }

    /// <summary>
    /// Non-public fields need SerializeField. In RectTransform, the private anchorMinValue is
    /// marked and goes across, while the internal rootRect is not and keeps its default in the
    /// copy.
    /// </summary>
    private static bool IsCopied(FieldInfo f)
    {
        if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsLiteral) return false;
        if (typeof(Delegate).IsAssignableFrom(f.FieldType)) return false;
        if (f.IsPublic) return true;
        return f.IsDefined(typeof(SerializeFieldAttribute), false);
    }

    private static object? CopyValue(object? v, Dictionary<object, object> map)
    {
        if (v is null) return null;
        var type = v.GetType();
        if (type.IsValueType || v is string) return v;
        // An engine object found in the map belongs to the copied hierarchy and gives its copy;
        // any other is shared as it is.
        if (v is Object o) return map.TryGetValue(o, out var mapped) ? mapped : o;
        // Two fields that shared one list or record share one copy afterwards, and a cycle ends
        // here.
        if (map.TryGetValue(v, out var seen)) return seen;
        if (v is Array array) return CopyArray(array, map);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return CopyList((IList)v, type, map);
        if (IsRecord(type)) return CopyRecord(v, type, map);
        return Skip;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        // Plain values and text are copied as they stand: one block copy, nothing boxed.
        if (IsPlain(array.GetType().GetElementType()!))
        {
            var same = (Array)array.Clone();
            map[array] = same;
            return same;
        }
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        // Mapped before the items are copied, so an item that leads back to this array finds the
        // copy.
        map[array] = copy;
        for (int i = 0; i < array.Length; i++)
        {
            var v = CopyValue(array.GetValue(i), map);
            // A skipped item becomes null so that the others keep their index: if b is skipped,
            // [a, b, c] gives [copy of a, null, copy of c].
            copy.SetValue(ReferenceEquals(v, Skip) ? null : v, i);
        }
        return copy;
    }

    private static IList CopyList(IList list, Type type, Dictionary<object, object> map)
    {
        if (IsPlain(type.GetGenericArguments()[0]))
        {
            // Uses the List constructor that takes a sequence; the one below takes a capacity, so
            // that list starts empty and is filled with Add.
            var same = (IList)Activator.CreateInstance(type, list)!;
            map[list] = same;
            return same;
        }
        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        map[list] = copy;
        foreach (var item in list)
        {
            var v = CopyValue(item, map);
            copy.Add(ReferenceEquals(v, Skip) ? null : v);
        }
        return copy;
    }

    /// <summary>Plain data records: every field is data, so all are copied.</summary>
    private static object CopyRecord(object v, Type type, Dictionary<object, object> map)
    {
        // Without a public parameterless constructor no constructor or field initializer runs, so
        // fields the plan leaves out stay zero or null.
        var copy = type.GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance(type)! : RuntimeHelpers.GetUninitializedObject(type);
        // Must precede the plan: a record whose field points to itself then gets its own copy
        // there.
        map[v] = copy;
        recordPlans.GetOrAdd(type, BuildRecordPlan)(v, copy, map);
        return copy;
    }

    /// <summary>
    /// A struct goes across whole, so a reference inside it still points to the same object as
    /// before.
    /// </summary>
    private static bool IsPlain(Type t) => t.IsValueType || t == typeof(string);

    /// <summary>
    /// The attribute is not looked for on base types, so a derived record must carry it itself.
    /// </summary>
    private static bool IsRecord(Type type) => type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type);

    private static FieldCopier BuildRecordPlan(Type type) => EmitCopier(type, RecordFields(type));

    /// <summary>
    /// Wider than the component rule: private fields need no mark and readonly ones are included.
    /// Constants, delegates and NonSerialized fields stay out.
    /// </summary>
    private static List<FieldInfo> RecordFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(Object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NonSerializedAttribute), false) && !f.IsLiteral && !typeof(Delegate).IsAssignableFrom(f.FieldType)) fields.Add(f);
        }
        return fields;
    }
}
