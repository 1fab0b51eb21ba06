using System.Reflection;
using System.Runtime.CompilerServices;

namespace Plinzo.Desktop.Startup;

/// <summary>
/// Compiles the game's code ahead of its first call, on the content worker behind the first
/// screen. Release builds carry our own methods compiled ahead of time already; what they can't
/// carry is the library's generic code over our structs (a dictionary keyed by a batching
/// group, the physics library's lists of contacts, sorting the draw list), which entering level 1
/// compiled by the hundred in its first frame. So every body of ours is read for the generic
/// copies it calls, and those bodies in turn, and each copy is compiled here. Generic
/// definitions, abstract and native methods have no code of their own to prepare.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Generic copies followed at most, a bound against a runaway chain of instantiations.</summary>
    private const int MostCopies = 20_000;

    /// <summary>Prepares every method it can; returns how many.</summary>
    public static int PrepareOurAssemblies()
    {
        int prepared = 0;
        var called = new List<MethodBase>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || !IsWarmed(assembly.GetName().Name ?? "")) continue;
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) prepared += PrepareAndRead(method, called);
                foreach (var constructor in type.GetConstructors(Declared)) prepared += PrepareAndRead(constructor, called);
            }
        }
        return prepared + PrepareGenericCopies(called);
    }

    /// <summary>
    /// Makes the copy methods Instantiate emits for each component type of every registered
    /// template: compiled on the first copy, a level's first frame made some forty of them.
    /// </summary>
    public static int PrepareTemplateCopies()
    {
        var templates = Resources.LoadAll<GameObject>("");
        foreach (var template in templates) Object.PrepareInstantiate(template);
        return templates.Length;
    }

    // Ours, the physics library a brawler level's first steps run through, and the drawing library's wrappers.
    private static bool IsWarmed(string name) => name.StartsWith("Plinzo", StringComparison.Ordinal) || name is "Jitter2" or "Raylib-cs";

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return Array.FindAll(e.Types, t => t != null)!;
        }
    }

    private static int PrepareAndRead(MethodBase method, List<MethodBase> called)
    {
        if (!Prepare(method)) return 0;
        IlCalls.Collect(method, called);
        return 1;
    }

    /// <summary>Follows the calls into generic copies that need code of their own, breadth first.</summary>
    private static int PrepareGenericCopies(List<MethodBase> called)
    {
        var seen = new HashSet<MethodBase>();
        var pending = new Queue<MethodBase>();
        foreach (var m in called)
            if (NeedsOwnCopy(m) && seen.Add(m)) pending.Enqueue(m);
        int prepared = 0;
        var next = new List<MethodBase>();
        while (pending.Count > 0 && seen.Count < MostCopies)
        {
            var method = pending.Dequeue();
            if (!Prepare(method)) continue;
            prepared++;
            next.Clear();
            IlCalls.Collect(method, next);
            foreach (var m in next)
                if (NeedsOwnCopy(m) && seen.Add(m)) pending.Enqueue(m);
        }
        return prepared;
    }

    /// <summary>A generic copy over a struct: shared code for reference types is compiled ahead of time, these are not.</summary>
    private static bool NeedsOwnCopy(MethodBase method)
    {
        if (method.ContainsGenericParameters) return false;
        var type = method.DeclaringType;
        if (type != null && type.IsGenericType && HasStruct(type.GetGenericArguments())) return true;
        return method.IsGenericMethod && HasStruct(method.GetGenericArguments());
    }

    private static bool HasStruct(Type[] arguments)
    {
        foreach (var a in arguments)
            if (a.IsValueType) return true;
        return false;
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        try
        {
            var instantiation = Instantiation(method);
            if (instantiation == null) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidOperationException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>The type's generic arguments, then the method's; null for a method that has none.</summary>
    private static RuntimeTypeHandle[]? Instantiation(MethodBase method)
    {
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : [];
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : [];
        if (typeArgs.Length + methodArgs.Length == 0) return null;
        var handles = new RuntimeTypeHandle[typeArgs.Length + methodArgs.Length];
        for (int i = 0; i < typeArgs.Length; i++) handles[i] = typeArgs[i].TypeHandle;
        for (int i = 0; i < methodArgs.Length; i++) handles[typeArgs.Length + i] = methodArgs[i].TypeHandle;
        return handles;
    }
}
