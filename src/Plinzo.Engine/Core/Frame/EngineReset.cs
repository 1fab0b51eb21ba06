using System.Reflection;

namespace Plinzo.Engine;

/// <summary>Finds and runs every [ResetOnEngineStart] method of the engine and the assemblies built on it.</summary>
internal static class EngineReset
{
    [KeptForProcess] private static readonly HashSet<string> scanned = new();
    [KeptForProcess] private static readonly List<MethodInfo> methods = new();
    private static readonly object gate = new();

    public static void RunAll()
    {
        lock (gate)
        {
            ScanNewAssemblies();
            // The engine's own state first, so game resets can rely on a clean engine.
            foreach (var m in methods)
                if (m.DeclaringType!.Assembly == typeof(EngineReset).Assembly) m.Invoke(null, null);
            foreach (var m in methods)
                if (m.DeclaringType!.Assembly != typeof(EngineReset).Assembly) m.Invoke(null, null);
        }
    }

    private static void ScanNewAssemblies()
    {
        var engineName = typeof(EngineReset).Assembly.GetName().Name!;
        var pending = new Queue<Assembly>(AppDomain.CurrentDomain.GetAssemblies());
        while (pending.Count > 0)
        {
            var asm = pending.Dequeue();
            var name = asm.GetName().Name ?? "";
            if (asm.IsDynamic || scanned.Contains(name)) continue;
            bool ours = name == engineName || asm.GetReferencedAssemblies().Any(r => r.Name == engineName);
            if (!ours) continue;
            scanned.Add(name);
            Collect(asm);
            // Load our assemblies that nothing has touched yet, so their state is reset too.
            foreach (var r in asm.GetReferencedAssemblies())
            {
                if (r.Name is null || scanned.Contains(r.Name) || !r.Name.StartsWith("Plinzo", StringComparison.Ordinal)) continue;
                try { pending.Enqueue(Assembly.Load(r)); }
                catch (Exception) { /* not present beside us: nothing to reset */ }
            }
        }
    }

    private static void Collect(Assembly asm)
    {
        Type[] types;
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        foreach (var t in types)
        {
            foreach (var m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!m.IsDefined(typeof(ResetOnEngineStartAttribute), false)) continue;
                if (m.GetParameters().Length != 0 || m.ContainsGenericParameters) continue;
                methods.Add(m);
            }
        }
    }
}
