/*
 * Copies a game object hierarchy, or a single asset, by reflection. CloneHierarchy works in
 * passes: CreateShell builds the new objects and components and enters each source with its copy
 * in a map, CopyAllFields fills the components through that map, and PlaceRoot sets parent and
 * pose before the root is activated. The map has to be complete before the field pass, or a
 * reference to an object not yet created would stay on the source. CopyValue decides for each
 * value whether it is shared, copied or skipped, and the plan caches keep the choice of fields per
 * type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Plinzo.Engine;

/// <summary>
/// Instantiate: a deep copy of an object hierarchy. References inside the copied hierarchy
/// point to their copies, references outside it are kept, [Serializable] records and lists of
/// them are copied, assets are shared, and delegates and runtime bookkeeping are left out.
/// </summary>
internal static class Cloner
{
    private sealed class Plan
    {
        public readonly FieldInfo[] Fields;

        public Plan(FieldInfo[] fields) => Fields = fields;
    }

    /// <summary>
    /// Keyed by runtime type, so later copies reuse the field list. Components and records need
    /// separate caches because their rules for choosing fields differ.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Plan> componentPlans = new();
    private static readonly ConcurrentDictionary<Type, Plan> recordPlans = new();
    /// <summary>
    /// Marks a value that must not be written, recognised by reference. Null cannot serve, since
    /// null is a real value that gets copied.
    /// </summary>
    private static readonly object Skip = new();

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldSpace) where T : Object
    {
        if (ReferenceEquals(original, null) || !original)
            throw new ArgumentException("The object to instantiate is null or destroyed.", nameof(original));
        switch (original)
        {
            case GameObject go:
                return (T)(Object)CloneHierarchy(go, position, rotation, parent, worldSpace, out _);
            // A component is not copied alone: its whole game object is cloned, children included,
            // and the map then gives the counterpart of this component.
            case Component c:
                {
                    var copyRoot = CloneHierarchy(c.gameObject, position, rotation, parent, worldSpace, out var map);
                    _ = copyRoot;
                    return (T)map[c];
                }
            default:
                return (T)CloneAsset(original);
        }
    }

    private static Object CloneAsset(Object original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = (Object)CopyRecord(original, original.GetType(), map);
        // The record plan stops short of the fields declared by Object, so the name has to be set
        // here.
        copy.name = original.name + "(Clone)";
        return copy;
    }

    private static GameObject CloneHierarchy(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldSpace, out Dictionary<object, object> map)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // A template's copy is activated even when the template itself is inactive; other copies
        // follow the source's own flag.
        bool rootActive = original.isTemplate || original.activeSelf;
        // Paired with EndDefer in the finally block, so a constructor that throws halfway cannot
        // leave the deferral open.
        Lifecycle.BeginDefer();
        try
        {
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
        // Has to come before the next line, which maps whatever transform the copy has at that
        // moment.
        if (source.transform is RectTransform) copy.AddComponentInstance(new RectTransform());
        map[source.transform] = copy.transform;
        // Starts at 1 because the transform, at index 0, has just been mapped.
        for (int i = 1; i < source.components.Count; i++)
        {
            var c = source.components[i];
            if (c.isDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            copy.AddComponentInstance(cc);
            map[c] = cc;
        }
        foreach (var child in source.transform.children)
        {
            var childCopy = CreateShell(child.gameObject, map, isRoot: false);
            childCopy.transform.SetParent(copy.transform, false);
            // The parent copy is still inactive, so the child gets its own flag back without
            // becoming active in the hierarchy before the root does.
            if (child.gameObject.activeSelf) childCopy.SetActive(true);
        }
        return copy;
    }

    private static void CopyAllFields(GameObject source, Dictionary<object, object> map)
    {
        foreach (var c in source.components)
        {
            // CreateShell passed over the same components, so they have no map entry and the
            // lookup below would throw.
            if (c.isDestroyed) continue;
            CopyComponentFields(c, (Component)map[c], map);
        }
        foreach (var child in source.transform.children) CopyAllFields(child.gameObject, map);
    }

    /// <summary>
    /// Runs after the field copy, which also writes to the transform and could undo an earlier
    /// placement. A given position wins: a missing rotation then means identity, and worldSpace is
    /// not consulted. Without a position the rotation argument is ignored, and a parent with
    /// worldSpace takes over the source's world pose.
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

    private static void CopyComponentFields(Component source, Component target, Dictionary<object, object> map)
    {
        var plan = componentPlans.GetOrAdd(source.GetType(), BuildComponentPlan);
        foreach (var f in plan.Fields)
        {
            var v = CopyValue(f.GetValue(source), map);
            // A skipped field keeps what the new component's constructor gave it, while a null in
            // the source does overwrite it.
            if (!ReferenceEquals(v, Skip)) f.SetValue(target, v);
        }
    }

    private static Plan BuildComponentPlan(Type type)
    {
        var fields = new List<FieldInfo>();
        // Climbs the base types one by one because GetFields on a derived type leaves out the
        // private fields of its bases; DeclaredOnly keeps a field from being listed twice.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsCopied(f)) fields.Add(f);
        }
        return new Plan(fields.ToArray());
    }

    /// <summary>
    /// Public fields are copied unless readonly, [NonSerialized] or a delegate; non-public ones
    /// must carry SerializeField as well.
    /// </summary>
    private static bool IsCopied(FieldInfo f)
    {
        if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsLiteral) return false;
        if (typeof(Delegate).IsAssignableFrom(f.FieldType)) return false;
        if (f.IsPublic) return true;
        return f.IsDefined(typeof(SerializeFieldAttribute), false);
    }

    /// <summary>
    /// The order of the tests matters. Engine objects are settled before the record test, so one
    /// outside the map is shared and never copied, even if its type is [Serializable]. The lookup
    /// of values already seen keeps sharing and ends cycles: two fields holding one list get one
    /// new list between them.
    /// </summary>
    private static object? CopyValue(object? v, Dictionary<object, object> map)
    {
        if (v is null) return null;
        var type = v.GetType();
        if (type.IsValueType || v is string) return v;
        if (v is Object o) return map.TryGetValue(o, out var mapped) ? mapped : o;
        if (map.TryGetValue(v, out var seen)) return seen;
        if (v is Array array) return CopyArray(array, map);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return CopyList((IList)v, type, map);
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type)) return CopyRecord(v, type, map);
        return Skip;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        // Entered before the elements are copied, so an element that leads back to this array
        // finds the copy instead of recursing without end.
        map[array] = copy;
        for (int i = 0; i < array.Length; i++)
        {
            var v = CopyValue(array.GetValue(i), map);
            // A skipped element becomes null to keep the others at their index: a record, a
            // delegate and a record give a record, null and a record.
            copy.SetValue(ReferenceEquals(v, Skip) ? null : v, i);
        }
        return copy;
    }

    private static IList CopyList(IList list, Type type, Dictionary<object, object> map)
    {
        // The count is passed as the capacity, so the copy starts empty and fills without growing.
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
        // Without a public parameterless constructor the object is made with no constructor or
        // initializer run, so a skipped field is left at null rather than at its initial value.
        var copy = type.GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance(type)! : RuntimeHelpers.GetUninitializedObject(type);
        map[v] = copy;
        var plan = recordPlans.GetOrAdd(type, BuildRecordPlan);
        foreach (var f in plan.Fields)
        {
            var value = CopyValue(f.GetValue(v), map);
            if (!ReferenceEquals(value, Skip)) f.SetValue(copy, value);
        }
        return copy;
    }

    /// <summary>
    /// Unlike the component plan, this one takes private and readonly fields without any attribute.
    /// </summary>
    private static Plan BuildRecordPlan(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(Object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NonSerializedAttribute), false) && !f.IsLiteral && !typeof(Delegate).IsAssignableFrom(f.FieldType)) fields.Add(f);
        }
        return new Plan(fields.ToArray());
    }
}
