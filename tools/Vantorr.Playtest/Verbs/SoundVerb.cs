using Vantorr.Playtest.Listen;

namespace Vantorr.Playtest.Verbs;

/// <summary>
/// Records the sound of a scripted busy session, with a cue for every clip that starts, and writes each clip apart.
/// </summary>
static class SoundVerb
{
    public static Func<int> From(Options options)
    {
        string folder = options.Text("--out") ?? throw new UsageException("sound needs --out.");
        return () =>
        {
            Recording tape = BusyFight.Play();
            tape.Save(folder);
            Console.WriteLine($"Recorded {tape.Seconds:0.0} s into {folder}.");
            Recording.SaveClips(Path.Combine(folder, "clips"));
            return 0;
        };
    }
}
