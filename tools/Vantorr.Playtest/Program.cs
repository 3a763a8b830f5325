/*
 * Picks a verb by the first argument, hands it the others as options and exits with the number it
 * returns. With no argument at all the switch sees null and ends in the same usage error as an
 * unknown verb. That error exits with 2 and the three refusals below with 1, while other
 * exceptions go uncaught and keep their trace.
 */
using Vantorr.Content;
using Vantorr.Desktop.Platform;
using Vantorr.Playtest;
using Vantorr.Playtest.Bench;
using Vantorr.Playtest.Verbs;

const string Usage = """
    Plays Vantorr as a bot, far faster than real time.
      campaign [--skill average|poor] [--levels N] [--seed S] [--no-shopping] [--data DIR]
      soak     [--minutes M] [--seed S] [--level L]
      shots    --out DIR [--size WxH] [--only GROUPS]   (needs a display)
      sound    --out DIR                                (a scripted fight's mix, as WAV, and its cues)
      bench                                             (needs a display)
    """;

try
{
    var options = new Options(args.Skip(1));
    Func<int> verb = args.FirstOrDefault() switch
    {
        "campaign" => CampaignVerb.From(options),
        "soak" => SoakVerb.From(options),
        "shots" => ShotsVerb.From(options),
        "sound" => SoundVerb.From(options),
        "bench" => BenchVerb.Run,
        _ => throw new UsageException("Name a verb."),
    };
    // Comes after From has been given the options and before verb() is called, so a refusal costs
    // no run.
    options.RefuseTheRest();
    return verb();
}
catch (UsageException mistake)
{
    Console.Error.WriteLine($"{mistake.Message}\n{Usage}");
    return 2;
}
catch (Exception refusal) when (refusal is ContentException or StartupException or GameRefusedException)
{
    // As the game does: bad data or a machine without a display is put right by reading one line, not a trace.
    Console.Error.WriteLine(refusal.Message);
    return 1;
}
