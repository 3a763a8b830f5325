using System.Net;

namespace Orvane.Corvex.Tests;

public class RequestTests
{
    /// <summary>
    /// A limit in real time on waits for other threads, so that a hang becomes a failed test.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Theory]
    [InlineData("", 0)]
    [InlineData("file:///tmp/v", 1)]
    [InlineData("https://192.0.2.1", 1)]
    public void Without_a_sound_base_address_nothing_is_sent(string address, int warnings)
    {
        using var app = new TestApp(root => root.publisher.gamesApiUrl = address).Run(1f);
        app.World.Quit();

        Assert.Empty(app.Http.Posts);
        Assert.Equal(warnings, app.Warnings.Count());
    }

    /// <summary>
    /// The suffix goes onto the path, so "/v?key=1" becomes "/v6/analytics/session?key=1". The port
    /// and the escaped %20 stay as they are, and the fragment is dropped.
    /// </summary>
    [Theory]
    [InlineData("https://games.example/v", "https://games.example/v6/analytics/session")]
    [InlineData("http://host/v?key=1", "http://host/v6/analytics/session?key=1")]
    [InlineData("https://games.example:8443/api/v?key=a%20b&id=7#top",
        "https://games.example:8443/api/v6/analytics/session?key=a%20b&id=7")]
    public void The_session_goes_after_the_base_path_and_a_query_stays_a_query(string configured, string posted)
    {
        using var app = new TestApp(root => root.publisher.gamesApiUrl = configured).Run(1f);
        app.World.Quit();

        Assert.Equal(posted, Assert.Single(app.Http.Posts).Address);
        Assert.Empty(app.Warnings);
    }

    [Theory]
    [InlineData(HttpStatusCode.OK, "thanks")]
    [InlineData(HttpStatusCode.InternalServerError, null)]
    public void The_callback_gets_the_answer_or_null(HttpStatusCode status, string? answer)
    {
        using var server = new TestServer(status);

        // The Cyrillic word shows that text outside ASCII arrives unharmed.
        Assert.Equal(answer, PostAndWait(server.Address, """{"word":"дорога"}"""));
        Assert.Equal(new("POST", "/", "application/json", """{"word":"дорога"}"""), server.Next());
    }

    /// <summary>
    /// Followed, a redirect to the same address would repeat the record dozens of times, and one to another host
    /// would hand that host the record, device identifier and all.
    /// </summary>
    [Theory]
    [InlineData(301, false)]
    [InlineData(307, true)]
    public void Each_record_reaches_the_configured_address_once_and_no_redirect_is_followed(int status, bool elsewhere)
    {
        using var other = new TestServer();
        using TestServer server = Redirecting(status, elsewhere ? other : null);
        using var app = new TestApp(
            root => root.publisher.gamesApiUrl = server.Address + "v", new Host { Http = new SystemHttp() });

        // Going to the background sends one record and quitting another, so the server should see
        // exactly two.
        app.Run(1f).World.SetInBackground(true);
        app.World.SetInBackground(false);
        app.Run(1f).World.Quit();

        foreach (TestServer.Request record in (TestServer.Request[])[server.Next(), server.Next()])
        {
            Assert.Equal(("POST", "/v6/analytics/session"), (record.Method, record.Path));
            Assert.Contains("\"device_key\":", record.Body);
        }
        // A followed redirect would show up here, as an extra request on one of the two servers.
        Assert.Equal((0, 0), (server.Unread, other.Unread));
    }

    [Theory]
    [InlineData(301, false)]
    [InlineData(302, true)]
    [InlineData(307, true)]
    [InlineData(308, false)]
    public void A_redirect_is_a_failure_that_calls_back_with_null_and_is_logged(int status, bool elsewhere)
    {
        using var other = new TestServer();
        using TestServer server = Redirecting(status, elsewhere ? other : null);
        // The failure is written only as an info line of the CXRequests category, so the test
        // turns that category on, in a debug build.
        using var app = new TestApp(
            root => root.ovConfig.activeLogs = OVLogCategories.CXRequests,
            new Host { Http = new SystemHttp(), App = new AppInfo { IsDebugBuild = true } });

        Assert.Null(PostAndWait(app, server.Address, "{}"));

        Assert.Equal("POST", server.Next().Method);
        Assert.Equal((0, 0), (server.Unread, other.Unread));
        // The text is compared only up to the status code, as the rest of the line may differ.
        string failure = $"[Corvex - Request][WebRequest][ERROR] {server.Address} Response status code does not "
            + $"indicate success: {status}";
        Assert.Contains(app.Log.Messages(LogLevel.Info), line => line.StartsWith(failure, StringComparison.Ordinal));
    }

    [Fact]
    public void A_dead_server_answers_null() => Assert.Null(PostAndWait(TestServer.UnusedAddress(), "{}"));

    [Fact]
    public async Task A_server_that_never_answers_holds_up_neither_frames_nor_the_quit()
    {
        // With a null status the server takes requests but never answers.
        using var server = new TestServer(status: null);
        var store = new MemorySaveStore();
        using var app = new TestApp(
            root => root.publisher.gamesApiUrl = server.Address + "v",
            new Host { Http = new SystemHttp(), SaveStore = store });

        // Run as a task with a time limit, because a frame or a quit that blocked would otherwise
        // hang the test run.
        await Task.Run(() =>
        {
            app.Run(1f).World.SetInBackground(true);
            app.World.SetInBackground(false);
            app.Run(1f).World.Quit();
        }).WaitAsync(Patience);

        // Both records arrived and they differ, so the unanswered first request did not hold back
        // the second.
        Assert.NotEqual(server.Next(), server.Next());
        // The launch count is in the store, so the quit reached its save despite the silent
        // server.
        Assert.Equal(1, store.Values["OV_PLAYER_LAUNCH_COUNT1"]);
    }

    [Theory]
    [InlineData(HttpStatusCode.OK, 0)]
    [InlineData(null, 1)]
    public async Task A_planned_quit_sends_the_record_and_waits_for_the_answer_only_the_time_left_after_the_save(
        HttpStatusCode? status, int told)
    {
        const string NotAnswered = "The publisher's server has not answered in 0.";
        using var server = new TestServer(status);
        using var app = new TestApp(
            root => root.publisher.gamesApiUrl = server.Address + "v",
            new Host { Http = new SystemHttp(), SavesInBackground = true });
        // Of the 1 s in all, 0.5 s is kept for the window, so the wait for an answer can take no
        // more than about the first half.
        var plan = new QuitPlan(
            TimeSpan.FromSeconds(1),
            [new(World.LastSave, TimeSpan.Zero), new(RequestManager.AnswerAtQuit, TimeSpan.Zero),
                new("the window", TimeSpan.FromSeconds(0.5))],
            before: "");
        // Quit blocks this thread while it waits, so another one has to watch for the moment when
        // the plan names the answer.
        Task<bool> answerAwaited = Task.Run(() =>
            SpinWait.SpinUntil(() => plan.Awaited == RequestManager.AnswerAtQuit, Patience));

        app.Run(1f).World.Quit(plan);

        // Read straight after the quit, before the checks below use up more of the time.
        TimeSpan left = plan.Left;
        TestServer.Request record = server.Next();
        Assert.Equal(("POST", "/v6/analytics/session"), (record.Method, record.Path));
        // What is kept for the window is hardly touched, and the wait is named while it lasts.
        Assert.True(left > TimeSpan.FromSeconds(0.4), $"The quit left {left.TotalSeconds} s of 1 s.");
        // A quick answer may end the wait before the watcher sees it, so the name is demanded only
        // of the silent server.
        Assert.True(status is not null || await answerAwaited, "The wait for the answer went unnamed.");
        // The message stops at "0." because the wait ends within the first second, at a fraction
        // that varies.
        Assert.Equal(told, app.Log.Messages(LogLevel.Info).Count(line => line.StartsWith(NotAnswered)));
    }

    [Fact]
    public void At_most_one_request_completes_in_a_frame()
    {
        using var app = new TestApp();
        List<int> completed = [];
        app.Root.requestManager.SendPost("https://games.example/", "{}", _ => completed.Add(1));
        app.Root.requestManager.SendPost("https://games.example/", "{}", _ => completed.Add(2));

        // Both requests were sent before this frame, yet only the first may call back in it; the
        // second follows in a later frame, in the order of sending.
        app.Run(TestApp.Frame);
        Assert.Equal([1], completed);
        app.Run(1f);
        Assert.Equal([1, 2], completed);
    }

    /// <summary>A server whose every answer sends the client to another server, or back to the same address.</summary>
    static TestServer Redirecting(int status, TestServer? elsewhere) =>
        new((HttpStatusCode)status, path => elsewhere is null ? path : elsewhere.Address + "elsewhere");

    /// <summary>
    /// For tests that need no settings of their own: starts an app on real HTTP, then waits as the
    /// other overload does.
    /// </summary>
    static string? PostAndWait(string address, string json)
    {
        using var app = new TestApp(host: new Host { Http = new SystemHttp() });
        return PostAndWait(app, address, json);
    }

    /// <summary>
    /// Runs frame after frame until the callback has come or Patience runs out. Assert.Single then
    /// fails both when there was no answer and when there was more than one; the answer itself may
    /// be null.
    /// </summary>
    static string? PostAndWait(TestApp app, string address, string json)
    {
        List<string?> answers = [];
        app.Root.requestManager.SendPost(address, json, answers.Add);
        SpinWait.SpinUntil(IsAnsweredAfterAFrame, Patience);
        return Assert.Single(answers);

        bool IsAnsweredAfterAFrame()
        {
            app.Run(TestApp.Frame);
            return answers.Count > 0;
        }
    }
}
