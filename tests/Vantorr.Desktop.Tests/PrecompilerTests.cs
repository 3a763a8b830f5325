/*
 * Checks how Precompiler finds the methods to compile ahead of time. The first test compiles from
 * Fixture, whose Count method is written to call generic code over the enum Kind, and looks for
 * certain methods in the result. The second reads the calls in the code of whole assemblies
 * through MethodTokens and has reflection resolve each one.
 */
using System.Reflection;
using Vantorr.Desktop.Platform;
using Vantorr.Runtime.Combat;

namespace Vantorr.Desktop.Tests;

public sealed class PrecompilerTests
{
    /// <summary>
    /// DeclaredOnly leaves inherited methods to the type that declares them, and NonPublic is
    /// needed to find List's private Grow.
    /// </summary>
    const BindingFlags Everything = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    [Fact]
    public void Generic_code_over_the_games_own_types_is_reached_and_the_frameworks_own_code_is_left_alone()
    {
        ICollection<MethodBase> compiled = Precompiler.Compile([typeof(Fixture).Assembly], [typeof(Fixture)]);

        MethodBase[] expected =
        [
            typeof(List<Kind>).GetMethod(nameof(List<Kind>.AddRange))!,
            typeof(Enumerable).GetMethod(nameof(Enumerable.Repeat))!.MakeGenericMethod(typeof(Kind)),
            // Called by the framework's own code, not by ours.
            typeof(List<Kind>).GetMethod("Grow", Everything)!,
            typeof(Dictionary<Kind, long>).GetMethod(nameof(Dictionary<Kind, long>.TryAdd))!,
            typeof(Fixture).GetMethod(nameof(Fixture.First))!.MakeGenericMethod(typeof(string)),
            typeof(Fixture).GetMethod(nameof(Fixture.Count))!,
        ];
        Assert.All(expected, method => Assert.Contains(method, compiled));

        // Count reaches both of these, but neither involves a type of this assembly, unlike First,
        // which is expected even over string because the method itself is declared here.
        Assert.DoesNotContain(typeof(Math).GetMethod(nameof(Math.Sqrt), [typeof(double)])!, compiled);
        Assert.DoesNotContain(typeof(List<string>).GetMethod(nameof(List<string>.Add))!, compiled);
    }

    [Fact]
    public void Every_call_read_from_the_game_and_the_framework_names_a_real_method()
    {
        Assembly[] assemblies = [typeof(CombatGame).Assembly, typeof(Precompiler).Assembly, typeof(object).Assembly];
        int calls = 0;
        foreach (MethodBase method in assemblies.SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type => type.GetMembers(Everything).OfType<MethodBase>()))
        {
            // Abstract and external methods have no body, and count as having no calls.
            byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
            foreach (int token in Precompiler.MethodTokens(il ?? []))
            {
                // A misread operand length would land on bytes that are no method token at all.
                Assert.True(IsMethodToken(token), $"{method.DeclaringType}.{method.Name} gave {token:X8}");
                // ResolveMethod throws on a token that names no method. It needs the type's and
                // the method's own generic parameters, because a token in generic code may refer
                // to them.
                Assert.NotNull(method.Module.ResolveMethod(token, method.DeclaringType!.GetGenericArguments(),
                    method.IsGenericMethodDefinition ? method.GetGenericArguments() : null));
                calls++;
            }
        }
        // Without a floor, a reader that found no calls would pass the loop unchecked.
        Assert.True(calls > 100_000, $"only {calls} calls read");
    }

    /// <summary>A method definition, a reference to one, or an instantiation of a generic one.</summary>
    static bool IsMethodToken(int token) => (token >> 24) is 0x06 or 0x0A or 0x2B;

    /// <summary>
    /// An enum is a value type, so generic code over it is compiled separately instead of sharing
    /// the code used for reference types.
    /// </summary>
    public enum Kind
    {
        Normal,
        Bomber,
    }

    static class Fixture
    {
        /// <summary>
        /// No test runs this; its calls are there to be found by the precompiler.
        /// </summary>
        public static int Count(List<Kind> kinds, int choice)
        {
            kinds.AddRange(Enumerable.Repeat(Kind.Bomber, choice));
            var names = new List<string> { First(["a"]) };
            new Dictionary<Kind, long>().TryAdd(Kind.Normal, (long)Math.Sqrt(choice));
            return kinds.Count + names.Count;
        }

        public static T First<T>(T[] items) where T : class => items[0];
    }
}
