using System.Reflection;
using System.Reflection.Emit;

namespace Plinzo.Desktop.Startup;

/// <summary>
/// The methods a method's body calls, creates or takes the address of, read from its IL with
/// the generic arguments of the method itself, so a call inside List&lt;T&gt;.Add made from
/// List&lt;Contact&gt; names the Contact copy; and the static constructors of the generic types
/// whose static fields it reads or writes, which run on that first touch. Bodies that can't be
/// read give nothing.
/// </summary>
public static class IlCalls
{
    [KeptForProcess] private static readonly OpCode[] oneByte = new OpCode[0x100];
    [KeptForProcess] private static readonly OpCode[] twoByte = new OpCode[0x100];

    static IlCalls()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode code) continue;
            ushort value = (ushort)code.Value;
            if (code.Size == 1) oneByte[value] = code;
            else twoByte[value & 0xFF] = code;
        }
    }

    /// <summary>Adds every method the body refers to through a method token, and those static constructors, to the list.</summary>
    public static void Collect(MethodBase method, List<MethodBase> into)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            return;
        }
        if (il == null) return;
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            var code = il[at] == 0xFE && at + 1 < il.Length ? twoByte[il[++at]] : oneByte[il[at]];
            at++;
            if (code.OperandType == OperandType.InlineMethod && at + 4 <= il.Length)
            {
                var callee = Resolve(method.Module, BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                if (callee != null) into.Add(callee);
            }
            else if (code.OperandType == OperandType.InlineField && at + 4 <= il.Length)
            {
                var initializer = GenericInitializer(method.Module, BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                if (initializer != null) into.Add(initializer);
            }
            at += OperandSize(code, il, at);
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try
        {
            return module.ResolveMethod(token, typeArgs, methodArgs);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMemberException or FileNotFoundException)
        {
            return null;
        }
    }

    private static ConstructorInfo? GenericInitializer(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try
        {
            var owner = module.ResolveField(token, typeArgs, methodArgs)?.DeclaringType;
            return owner is { IsGenericType: true } ? owner.TypeInitializer : null;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMemberException or FileNotFoundException)
        {
            return null;
        }
    }

    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length,
        _ => 4,
    };
}
