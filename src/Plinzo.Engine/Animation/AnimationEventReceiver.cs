using System.Collections.Concurrent;
using System.Reflection;

namespace Plinzo.Engine.Animation;

/// <summary>
/// The methods of one behaviour type that an event name can call, found by reflection once per
/// type and name and kept as typed open delegates, so a call neither looks anything up by
/// reflection nor boxes its argument.
/// </summary>
internal sealed class AnimationEventReceiver
{
    [KeptForProcess] private static readonly ConcurrentDictionary<(Type, string), AnimationEventReceiver> cache = new();

    private Action<Behaviour>? none;
    private Action<Behaviour, string>? text;
    private Action<Behaviour, float>? number;
    private Action<Behaviour, int>? whole;

    /// <summary>A one-argument method of a type events cannot pass, kept for the warning.</summary>
    private Type? otherArgument;

    public bool Exists => none is not null || text is not null || number is not null || whole is not null || otherArgument is not null;

    public static AnimationEventReceiver Get(Type type, string name) => cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    /// <summary>Calls the method for this event's argument; false when no overload can take it.</summary>
    public bool Call(Behaviour b, AnimationEvent e)
    {
        switch (e.argument)
        {
            case AnimationEventArgument.String when text is not null: text(b, e.stringParameter); return true;
            case AnimationEventArgument.Float when number is not null: number(b, e.floatParameter); return true;
            case AnimationEventArgument.Int when whole is not null: whole(b, e.intParameter); return true;
            // A whole number reads as a float without loss; the other way round it would not.
            case AnimationEventArgument.Int when number is not null: number(b, e.intParameter); return true;
        }
        if (none is not null)
        {
            none(b);
            return true;
        }
        if (e.argument != AnimationEventArgument.None) return false;
        if (text is not null) text(b, "");
        else if (number is not null) number(b, 0f);
        else if (whole is not null) whole(b, 0);
        else return false;
        return true;
    }

    public string Describe() => otherArgument is not null ? otherArgument.Name
        : text is not null ? "String" : number is not null ? "Single" : whole is not null ? "Int32" : "nothing";

    private static AnimationEventReceiver Build(Type type, string name)
    {
        var r = new AnimationEventReceiver();
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.ReturnType != typeof(void)) continue;
                r.Take(m);
            }
            // The most derived declaration wins, as an override or a new method would.
            if (r.Exists) break;
        }
        return r;
    }

    private void Take(MethodInfo m)
    {
        var ps = m.GetParameters();
        if (ps.Length == 0) none ??= Make(nameof(MakeNone), m, null) as Action<Behaviour>;
        else if (ps.Length != 1 || ps[0].ParameterType.IsByRef) return;
        else if (ps[0].ParameterType == typeof(string)) text ??= Make(nameof(MakeOne), m, typeof(string)) as Action<Behaviour, string>;
        else if (ps[0].ParameterType == typeof(float)) number ??= Make(nameof(MakeOne), m, typeof(float)) as Action<Behaviour, float>;
        else if (ps[0].ParameterType == typeof(int)) whole ??= Make(nameof(MakeOne), m, typeof(int)) as Action<Behaviour, int>;
        else otherArgument ??= ps[0].ParameterType;
    }

    private static object Make(string factory, MethodInfo m, Type? argument)
    {
        var f = typeof(AnimationEventReceiver).GetMethod(factory, BindingFlags.NonPublic | BindingFlags.Static)!;
        var generic = argument is null ? f.MakeGenericMethod(m.DeclaringType!) : f.MakeGenericMethod(m.DeclaringType!, argument);
        return generic.Invoke(null, new object[] { m })!;
    }

    private static Action<Behaviour> MakeNone<T>(MethodInfo m) where T : Behaviour
    {
        var d = m.CreateDelegate<Action<T>>();
        return b => d((T)b);
    }

    private static Action<Behaviour, P> MakeOne<T, P>(MethodInfo m) where T : Behaviour
    {
        var d = m.CreateDelegate<Action<T, P>>();
        return (b, v) => d((T)b, v);
    }
}
