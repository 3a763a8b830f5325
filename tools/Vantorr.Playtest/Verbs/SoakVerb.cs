/*
 * Reads the options into a delegate that runs one soak and turns its outcome into the exit code, 0
 * if it survives and 1 if it throws.
 */
using Vantorr.Playtest.Play;

namespace Vantorr.Playtest.Verbs;

/// <summary>Runs a <see cref="Soak"/>, and on a failure prints the command that repeats it.</summary>
static class SoakVerb
{
    public static Func<int> From(Options options)
    {
        int minutes = options.Number("--minutes", 10), seed = options.Number("--seed", 1);
        int level = options.Number("--level", 1);
        return () => Run(minutes, seed, level);
    }

    static int Run(int minutes, int seed, int level)
    {
        // Declared outside the try so that the catch can still print its state before it is
        // disposed.
        using var soak = new Soak(seed, level);
        try
        {
            soak.Run(minutes);
            Console.WriteLine($"Survived: {soak}");
            return 0;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine($"{failure}\nFailed: {soak}");
            Console.Error.WriteLine($"Repeat it with: soak --minutes {minutes} --seed {seed} --level {level}");
            return 1;
        }
    }
}
