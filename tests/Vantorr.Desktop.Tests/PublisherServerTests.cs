/*
 * Quits the real game in the middle of a run while a local server takes its records, and checks
 * that a slow or silent server does not hold up the quit. Each of three ways of answering meets
 * each of two ways of quitting. Every run must end in time with code 0, deliver its session
 * record, log the server's silence only where there was one, and leave a readable save.
 */
using System.Runtime.Versioning;
using System.Text.Json;
using Vantorr.Desktop.Tests.Support;

namespace Vantorr.Desktop.Tests;

/// <summary>The real executable, whose services post their records to a real server on the loopback address.</summary>
[UnsupportedOSPlatform("windows")] // The window tests run on Linux alone.
public sealed class PublisherServerTests : IDisposable
{
    /// <summary>
    /// A server that answers after 5 s is well past the 2 s allowed for the quit, so the game
    /// cannot pass by waiting for it.
    /// </summary>
    static readonly TimeSpan QuitWithin = TimeSpan.FromSeconds(2), RecordWithin = TimeSpan.FromSeconds(5);

    const string Session = "/v6/analytics/session", NotAnswered = "The publisher's server has not answered";

    /// <summary>SDL's sound device that plays to nothing, so that the quit has speakers to close.</summary>
    static readonly (string, string) Speakers = ("SDL_AUDIO_DRIVER", "dummy");

    readonly string home = Directory.CreateTempSubdirectory("vantorr-publisher-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [DisplayFact]
    public void A_quit_in_a_run_sends_the_record_and_ends_in_good_order_however_late_the_server_answers()
    {
        (string What, TimeSpan? AnswerAfter)[] servers =
        [
            ("a server that answers after 5 s", TimeSpan.FromSeconds(5)),
            ("a server that never answers", null),
            ("a server that answers at once", TimeSpan.Zero),
        ];
        (string What, Action<RunningGame, VirtualDisplay> Quit)[] quits =
        [
            ("a terminate signal", (game, _) => game.Signal(Signals.Terminate)),
            ("closing the window", (_, display) => display.Do("key alt+F4")),
        ];
        using var display = new VirtualDisplay();
        using var server = new PublisherServer();
        string executable = server.PointGameAt(Path.Combine(home, "game"));

        // Pairs each server with each quit, six runs in all, and the index gives each run its own
        // data home.
        foreach ((int index, ((string what, TimeSpan? answerAfter), (string how, var quit))) in
            servers.SelectMany(_ => quits, (against, quit) => (against, quit)).Index())
        {
            string dataHome = Path.Combine(home, $"{index}"), story = $"Against {what}, after {how}";
            // The server is shared by the runs, so its delay is set before each game starts.
            server.AnswerAfter = answerAfter;
            using (RunningGame game = new RunningGame(dataHome, display, [executable], Speakers).WaitForWindow())
            {
                game.WaitForTheCoin();
                game.Click(RunningGame.Road);
                game.WaitForLog("PhaseMarker Playing");
                // Counted before the quit, so that records taken earlier, in this run or those
                // before, are not mistaken for the one the quit sends.
                int taken = server.Taken.Length;

                quit(game, display);

                Assert.True(game.EndsWithin(QuitWithin), $"{story}, the game waited on the server.\n{game}");
                Assert.Equal(0, game.WaitForExit());
                // The server may note the record a little after the game is gone, so it is waited
                // for.
                Assert.True(SpinWait.SpinUntil(() => server.Taken.Skip(taken).Contains(Session), RecordWithin),
                    $"{story}, the record never reached the server.\n{game}");
                // The quit ended in good order, the speakers and the window closed, and the save is not in doubt.
                foreach (string cutShort in (string[])["Asked to quit", "did not close", "save"])
                    Assert.DoesNotContain(game.Log, line => line.Contains(cutShort));
                // Only the server that answers at once goes unmentioned; the other two must be
                // logged exactly once.
                int told = answerAfter == TimeSpan.Zero ? 0 : 1;
                Assert.True(told == game.Log.Count(line => line.Contains(NotAnswered)), $"{story}:\n{game}");
            }
            string save = File.ReadAllText(Path.Combine(dataHome, "Vantorr", "preferences.json"));
            int launches = JsonDocument.Parse(save).RootElement.GetProperty("OV_PLAYER_LAUNCH_COUNT1").GetInt32();
            // The data home is new in each run, so a save that kept its data counts exactly one
            // launch.
            Assert.True(launches == 1, $"{story}, the save holds {launches} launches.");
        }
    }
}
