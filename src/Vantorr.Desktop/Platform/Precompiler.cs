using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// The runtime compiles each method when it is first called, which would stall the first shot, kill and blast.
/// This has it done beforehand, behind the title view: every method of the game's assemblies, and whatever they call
/// that has no compiled code of its own yet. That is the libraries' code, and the framework's generic code made for
/// the game's value types (a list of enemy kinds, a span of cast hits), which the framework cannot ship compiled. The
/// runtime passes over some virtual methods of such generic code; those are still compiled when first called.
/// </summary>
static class Precompiler
{
    const BindingFlags OwnMembers = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>How far calls are followed out of the game's code; the framework's inner calls end soon.</summary>
    const int Reach = 8;

    const byte TwoByteLead = 0xFE;

    /// <summary>A quarter of the processors, so that the title view and a quick start stay smooth.</summary>
    static readonly ParallelOptions Share = new()
    {
        MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4),
    };

    static readonly OpCode[] OneByte = new OpCode[256], TwoByte = new OpCode[256];

    static Precompiler()
    {
        foreach (FieldInfo field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            (code.Size == 1 ? OneByte : TwoByte)[(ushort)code.Value & 0xFF] = code;
        }
    }

    /// <summary>Takes the assemblies that the given types live in, and returns at once.</summary>
    public static void Start(params Type[] samples)
    {
        Assembly[] own = [.. samples.Select(sample => sample.Assembly).Distinct()];
        new Thread(() => Compile(own, own.SelectMany(assembly => assembly.GetTypes())))
        {
            IsBackground = true,
            Name = "Precompiler",
        }.Start();
    }

    /// <summary>
    /// Compiles the methods of these types and what they reach outside the given assemblies, whose other code is
    /// taken to be compiled too; returns what the runtime accepted.
    /// </summary>
    internal static ICollection<MethodBase> Compile(Assembly[] own, IEnumerable<Type> types)
    {
        var walk = new Walk(own);
        walk.Run(types);
        return walk.Compiled;
    }

    sealed class Walk(Assembly[] own)
    {
        /// <summary>Whether each method reached was compiled.</summary>
        readonly ConcurrentDictionary<MethodBase, bool> seen = new();

        readonly ConcurrentDictionary<Assembly, bool> framework = new();

        /// <summary>The calls read in code that is not generic, where a token means the same wherever it is read.</summary>
        readonly ConcurrentDictionary<(Module Module, int Token), MethodBase?> plainCalls = new();

        public ICollection<MethodBase> Compiled => [.. seen.Where(entry => entry.Value).Select(entry => entry.Key)];

        /// <summary>
        /// Goes one call deeper at a time, so that each method is reached at its shallowest depth and the game's own
        /// code is ready first.
        /// </summary>
        public void Run(IEnumerable<Type> types)
        {
            List<MethodBase> level = [.. Roots(types).Where(method => seen.TryAdd(method, false))];
            for (int depth = 0; level.Count > 0; depth++)
            {
                var next = new ConcurrentBag<MethodBase>();
                bool follow = depth < Reach;
                Parallel.ForEach(level, Share, method =>
                {
                    bool compiled = Prepare(method);
                    seen[method] = compiled;
                    if (!compiled || !follow)
                        return;
                    foreach (MethodBase callee in Callees(method))
                    {
                        if (seen.TryAdd(callee, false))
                            next.Add(callee);
                    }
                });
                level = [.. next];
            }
        }

        static IEnumerable<MethodBase> Roots(IEnumerable<Type> types) =>
            from type in types
            where !type.ContainsGenericParameters && !type.IsSubclassOf(typeof(Delegate))
            from method in type.GetMembers(OwnMembers).OfType<MethodBase>()
            where !method.IsAbstract && !method.ContainsGenericParameters
            select method;

        IEnumerable<MethodBase> Callees(MethodBase method)
        {
            if (Body(method) is not { } il)
                yield break;
            Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } owner
                ? owner.GetGenericArguments()
                : null;
            Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
            foreach (int token in MethodTokens(il))
            {
                MethodBase? callee = typeArguments is null && methodArguments is null
                    ? plainCalls.GetOrAdd((method.Module, token), static (call, walk) =>
                        walk.Needed(Resolve(call.Module, call.Token, null, null)), this)
                    : Needed(Resolve(method.Module, token, typeArguments, methodArguments));
                if (callee is not null)
                    yield return callee;
            }
        }

        MethodBase? Needed(MethodBase? callee) => callee is not null && NeedsCode(callee) ? callee : null;

        /// <summary>
        /// Whether first calling this would compile it. The libraries ship no compiled code, and the framework none of
        /// its generic code over value types, which needs a copy for each. The game's own methods are all visited
        /// anyway, except its generic ones, which are compiled for what they are called with.
        /// </summary>
        bool NeedsCode(MethodBase callee)
        {
            if (callee.IsAbstract || callee.ContainsGenericParameters)
                return false;
            if (!IsFramework(callee.Module.Assembly))
                return !own.Contains(callee.Module.Assembly) || callee.IsGenericMethod
                    || callee.DeclaringType is { IsConstructedGenericType: true };
            return HasValueTypeArgument(callee);
        }

        static bool HasValueTypeArgument(MethodBase method) => TypeArguments(method).Any(type => type.IsValueType);

        /// <summary>Those of the declaring type, then the method's own.</summary>
        static IEnumerable<Type> TypeArguments(MethodBase method) =>
            (method.DeclaringType?.GenericTypeArguments ?? [])
            .Concat(method.IsGenericMethod ? method.GetGenericArguments() : []);

        bool IsFramework(Assembly assembly) => framework.GetOrAdd(assembly, static assembly =>
            assembly.GetName().Name is { } name
            && (name is "mscorlib" or "netstandard" || name.StartsWith("System", StringComparison.Ordinal)
                || name.StartsWith("Microsoft", StringComparison.Ordinal)));

        static byte[]? Body(MethodBase method) =>
            Attempt(method, static method => method.GetMethodBody()?.GetILAsByteArray());

        static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments) =>
            Attempt((module, token, typeArguments, methodArguments), static call =>
                call.module.ResolveMethod(call.token, call.typeArguments, call.methodArguments));

        /// <summary>Compiles one method; false for one that the runtime will not compile, such as a stub.</summary>
        static bool Prepare(MethodBase method) => Attempt(method, static method =>
        {
            RuntimeTypeHandle[] instantiation = [.. TypeArguments(method).Select(type => type.TypeHandle)];
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            return true;
        });

        /// <summary>The work's result, or the default if reflection refuses it.</summary>
        static TResult? Attempt<TInput, TResult>(TInput input, Func<TInput, TResult> work)
        {
            try
            {
                return work(input);
            }
            catch (Exception refused) when (IsRefusal(refused))
            {
                return default;
            }
        }

        /// <summary>
        /// What reflection throws for code that it cannot load or will not compile here, such as a library's calls into
        /// another system's libraries. That code is simply left for the runtime to compile if it is ever called.
        /// </summary>
        static bool IsRefusal(Exception error) =>
            error is ArgumentException or TypeLoadException or IOException or BadImageFormatException
                or NotSupportedException or InvalidProgramException or MemberAccessException;
    }

    /// <summary>The tokens of the methods that a body calls, makes or takes the address of.</summary>
    internal static IEnumerable<int> MethodTokens(byte[] il)
    {
        for (int at = 0; at < il.Length;)
        {
            OpCode code = il[at] == TwoByteLead ? TwoByte[il[++at]] : OneByte[il[at]];
            at++;
            if (code.OperandType == OperandType.InlineMethod)
                yield return BitConverter.ToInt32(il, at);
            at += OperandSize(code.OperandType, il, at);
        }
    }

    static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
