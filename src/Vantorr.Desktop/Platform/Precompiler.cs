using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// The runtime compiles each method when it is first called, which would stall the first shot, kill and blast.
/// This has it done beforehand, on a thread of its own.
/// </summary>
static class Precompiler
{
    const BindingFlags OwnMembers = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Takes the assemblies that the given types live in.</summary>
    public static void Start(params Type[] samples) =>
        new Thread(() => Array.ForEach(samples, sample => Compile(sample.Assembly))) { IsBackground = true }.Start();

    static void Compile(Assembly assembly)
    {
        foreach (Type type in assembly.GetTypes().Where(type => !type.IsSubclassOf(typeof(Delegate))))
        {
            foreach (MethodBase method in type.GetMembers(OwnMembers).OfType<MethodBase>())
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters && !type.ContainsGenericParameters)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }
}
