/*
 * Checks that IlCalls.Collect reads a method's IL and lists the methods it calls, with generic
 * arguments filled in. The small methods in Bodies serve as input: they are looked up by name
 * through Body and read through CallsOf, but not run. Further cases read a library method and an
 * abstract one.
 */
using System.Reflection;
using Plinzo.Desktop.Host;
using Plinzo.Desktop.Startup;

namespace Plinzo.Tests.Desktop;

public class IlCallsTests
{
    /// <summary>
    /// A struct, because the runtime compiles generic code separately for each struct type
    /// argument, which makes the exact closed method matter.
    /// </summary>
    private readonly record struct Pair(int A, float B);

    private abstract class Shape
    {
        public abstract float Area();
    }

    /// <summary>
    /// The methods are public because GetMethod with only a name finds public ones.
    /// </summary>
    private static class Bodies
    {
        public static int SortsPairs(long[] keys, Pair[] values)
        {
            Array.Sort(keys, values, 0, keys.Length);
            return keys.Length;
        }

        // The switch's jump table sits between the opcode and the call that follows it.
        public static int SwitchesThenCounts(int which, List<Pair> pairs)
        {
            // Cases 0 to 3 are consecutive so that the compiler emits a jump table. A reader that
            // got the table's length wrong would miss the get_Count call after it.
            switch (which)
            {
                case 0: return 10;
                case 1: return 20;
                case 2: return 30;
                case 3: return 40;
            }
            return pairs.Count;
        }

        public static Dictionary<Pair, string> MakesADictionary() => new();

        public static int ReadsAGenericStatic() => Holder<Pair>.count;
    }

    private static class Holder<T>
    {
        /// <summary>
        /// The initializer gives each closed Holder type a static constructor, which is what the
        /// static field test expects to find.
        /// </summary>
        public static int count = typeof(T).Name.Length;
    }

    private static List<MethodBase> CallsOf(MethodBase method)
    {
        var found = new List<MethodBase>();
        IlCalls.Collect(method, found);
        return found;
    }

    private static MethodInfo Body(string name) => typeof(Bodies).GetMethod(name)!;

    public static TheoryData<string, string, Type> CallsMade => new()
    {
        { nameof(Bodies.SortsPairs), "Sort", typeof(Array) },
        { nameof(Bodies.SwitchesThenCounts), "get_Count", typeof(List<Pair>) },
        { nameof(Bodies.MakesADictionary), ".ctor", typeof(Dictionary<Pair, string>) },
    };

    [Theory]
    [MemberData(nameof(CallsMade))]
    public void FindsTheCallsABodyMakesWithTheirStructArguments(string body, string callee, Type declaredBy)
    {
        var calls = CallsOf(Body(body));
        // ContainsGenericParameters must be false: a method still open on T would have the right
        // name but could not be compiled.
        Assert.Contains(calls, m => m.Name == callee && m.DeclaringType == declaredBy && !m.ContainsGenericParameters);
    }

    [Fact]
    public void AGenericMethodsCopyIsNamedWithTheStructs()
    {
        var sort = Assert.Single(CallsOf(Body(nameof(Bodies.SortsPairs))), m => m.Name == "Sort");
        // The type arguments are inferred at the call, long from the keys and Pair from the
        // values, and must be found in that order.
        Assert.Equal([typeof(long), typeof(Pair)], ((MethodInfo)sort).GetGenericArguments());
    }

    [Fact]
    public void ALibraryBodyIsReadWithItsOwnTypesArguments()
    {
        // Inside the library, Add is written in terms of T; its calls have to come back with Pair
        // in T's place.
        var add = typeof(List<Pair>).GetMethod(nameof(List<Pair>.Add))!;
        var calls = CallsOf(add);
        Assert.NotEmpty(calls);
        Assert.Contains(calls, m => m.DeclaringType == typeof(List<Pair>));
        Assert.DoesNotContain(calls, m => m.ContainsGenericParameters);
    }

    [Fact]
    public void ReadingAGenericCopysStaticFieldNamesItsStaticConstructor()
    {
        var calls = CallsOf(Body(nameof(Bodies.ReadsAGenericStatic)));
        // Reading a static field is no call in IL, yet it can run the type's static constructor,
        // so that is listed as well.
        Assert.Contains(typeof(Holder<Pair>).TypeInitializer!, calls);
    }

    [Fact]
    public void AMethodWithoutABodyGivesNothing()
    {
        // An abstract method has no IL, so the list must stay empty and nothing may be thrown.
        Assert.Empty(CallsOf(typeof(Shape).GetMethod(nameof(Shape.Area))!));
    }
}
