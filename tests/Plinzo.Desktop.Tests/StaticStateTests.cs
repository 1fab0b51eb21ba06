using System.Reflection;
using System.Runtime.CompilerServices;
using Plinzo.Content;
using Plinzo.Desktop;
using Plinzo.Engine;
using Quenlar.Plinzo;

namespace Plinzo.Tests.Desktop;

/// <summary>
/// Every static field of our assemblies that can hold state is accounted for. The rule:
/// - A field is state unless it is a constant or a readonly field of an immutable type: a
///   primitive, enum, string, delegate or reflection member, or a struct or sealed class whose
///   instance fields are all of immutable types (and, in a class, readonly). Arrays, collections,
///   interfaces and classes open to subclasses are mutable.
/// - State is accounted for when the field is marked [KeptForProcess]; when its type, or a type it
///   is nested in, has a [ResetOnEngineStart] method (such a type answers for all its statics);
///   or when it belongs to the frame, whose start resets it around the other resets.
/// - Compiler-generated types (lambda caches, constant data) hold nothing of ours. An
///   auto-property's backing field is judged like any field and named after its property.
/// </summary>
public class StaticStateTests
{
    // PlayerLoop.Start resets these itself, around the engine's resets, in the order the start needs.
    private static readonly Type[] ResetByTheFrameStart = [typeof(PlayerLoop), typeof(Subsystems)];

    private static readonly Assembly[] Ours =
    [
        typeof(PlayerLoop).Assembly, typeof(DiamondLogic).Assembly, typeof(Project).Assembly, typeof(CommandLine).Assembly,
    ];

    [Fact]
    public void EveryStaticThatCanHoldStateIsResetAtStartOrKeptForTheProcess()
    {
        var unaccounted = Ours.SelectMany(TypesOf).Where(t => !IsCompilerGenerated(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && IsState(f) && !IsAccountedFor(f))
            .Select(Describe)
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(unaccounted.Count == 0,
            "Reset these in a [ResetOnEngineStart] method of their type, or mark them [KeptForProcess]:\n" + string.Join("\n", unaccounted));
    }

    [Theory]
    [InlineData(nameof(Fixtures.runState), true)]
    [InlineData(nameof(Fixtures.table), true)]
    [InlineData(nameof(Fixtures.settings), true)]
    [InlineData(nameof(Fixtures.wrapped), true)]
    [InlineData(nameof(Fixtures.name), false)]
    [InlineData(nameof(Fixtures.point), false)]
    [InlineData(nameof(Fixtures.frozen), false)]
    [InlineData(nameof(Fixtures.onChange), false)]
    [InlineData(nameof(Fixtures.gate), false)]
    public void StateIsToldFromImmutableValues(string field, bool state)
    {
        Assert.Equal(state, IsState(typeof(Fixtures).GetField(field, BindingFlags.Static | BindingFlags.NonPublic)!));
    }

    [Theory]
    [InlineData(typeof(Fixtures), nameof(Fixtures.runState), false)]
    [InlineData(typeof(Fixtures), nameof(Fixtures.cache), true)]
    [InlineData(typeof(Fixtures), "<Shared>k__BackingField", true)]
    [InlineData(typeof(Fixtures.Resetting), nameof(Fixtures.Resetting.count), true)]
    [InlineData(typeof(Fixtures.Resetting.Inner), nameof(Fixtures.Resetting.Inner.count), true)]
    public void AFieldIsAccountedForByItsTypesResetOrItsMarker(Type type, string field, bool accounted)
    {
        Assert.Equal(accounted, IsAccountedFor(type.GetField(field, BindingFlags.Static | BindingFlags.NonPublic)!));
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    private static bool IsCompilerGenerated(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
        return false;
    }

    private static bool IsState(FieldInfo field) => !field.IsInitOnly || !IsImmutable(field.FieldType, []);

    private static bool IsImmutable(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string) || type == typeof(decimal) || type == typeof(Type)) return true;
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(MemberInfo).IsAssignableFrom(type)) return true;
        if (type.IsArray || type.IsInterface || type.IsGenericParameter || type.IsAbstract) return false;
        if (!type.IsValueType && !type.IsSealed && type != typeof(object)) return false;
        if (!seen.Add(type)) return true;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!type.IsValueType && !f.IsInitOnly) return false;
            if (!IsImmutable(f.FieldType, seen)) return false;
        }
        return true;
    }

    private static bool IsAccountedFor(FieldInfo field)
    {
        if (field.IsDefined(typeof(KeptForProcessAttribute), false)) return true;
        for (var t = field.DeclaringType; t != null; t = t.DeclaringType)
        {
            if (ResetByTheFrameStart.Contains(t)) return true;
            if (t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Any(m => m.IsDefined(typeof(ResetOnEngineStartAttribute), false))) return true;
        }
        return false;
    }

    private static string Describe(FieldInfo field)
    {
        string name = field.Name;
        if (name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal))
            name = name[1..name.IndexOf('>')] + " (auto-property)";
        return $"{field.DeclaringType!.Assembly.GetName().Name}: {field.DeclaringType.FullName}.{name} ({field.FieldType.Name})";
    }

    private sealed record Frozen(string Name, int Count);

    private readonly struct Wrapped(int[] values)
    {
        public int First => values[0];
    }

    private sealed class Settings
    {
        public float volume = 1f;
    }

    private static class Fixtures
    {
        internal static int runState = 1;
        internal static readonly List<int> table = [];
        internal static readonly Settings settings = new();
        internal static readonly Wrapped wrapped = new([1]);
        internal static readonly string name = "a";
        internal static readonly System.Numerics.Vector2 point = new(1f, 2f);
        internal static readonly Frozen frozen = new("a", 1);
        internal static readonly Action onChange = () => { };
        internal static readonly object gate = new();
        [KeptForProcess] internal static readonly Dictionary<int, string> cache = [];
        [field: KeptForProcess] internal static Frozen? Shared { get; set; }

        internal static class Resetting
        {
            internal static int count;

            [ResetOnEngineStart]
            private static void Reset() => count = 0;

            internal static class Inner
            {
                internal static int count = 1;
            }
        }
    }
}
