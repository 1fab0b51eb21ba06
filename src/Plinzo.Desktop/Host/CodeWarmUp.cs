using System.Reflection;
using System.Runtime.CompilerServices;

namespace Plinzo.Desktop.Host;

/// <summary>
/// Compiles the game's own methods ahead of their first call, on the content worker behind the
/// first screen. Without it, the first frames of a scene spend most of their time in the
/// just-in-time compiler (entering the jump game from the menu compiled some 450 methods in
/// ~95 ms; entering level 1 compiled ~1,600, half its 250 ms first frame). Only our assemblies and the physics library are visited; generic definitions,
/// abstract and native methods have no code of their own to prepare.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Prepares every method it can; returns how many.</summary>
    public static int PrepareOurAssemblies()
    {
        int prepared = 0;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || !IsWarmed(assembly.GetName().Name ?? "")) continue;
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) prepared += Prepare(method) ? 1 : 0;
                foreach (var constructor in type.GetConstructors(Declared)) prepared += Prepare(constructor) ? 1 : 0;
            }
        }
        return prepared;
    }

    // Ours, and the physics library a brawler level's first steps run through.
    private static bool IsWarmed(string name) => name.StartsWith("Plinzo", StringComparison.Ordinal) || name == "Jitter2";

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

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
            return false;
        }
    }
}
