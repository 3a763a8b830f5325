using System.Diagnostics;
using System.Text.Json;

namespace Vantorr.Desktop.Tests.Support;

/// <summary>
/// A PipeWire daemon with its session manager, as most desktops now run, played from the packages that
/// scripts/install-test-tools.sh unpacks beside the build: installed, they would take pulseaudio's place. It has a
/// runtime folder and a session bus of its own, and its sinks are null sinks in a copy of its own configuration.
/// </summary>
sealed class PipeWireServer : SoundServer
{
    public static readonly string[] Tools = ["dbus-daemon"];

    const string Libraries = "usr/lib/x86_64-linux-gnu";

    readonly string root = Root!;
    readonly Process bus;
    Process? daemon, session;

    public PipeWireServer(int sinks = 1)
        : base(sinks)
    {
        string config = Path.Combine(Folder, "config");
        Directory.CreateDirectory(Path.Combine(config, "pipewire.conf.d"));
        foreach (string file in Directory.GetFiles(Path.Combine(root, "usr/share/pipewire"), "*.conf"))
            File.Copy(file, Path.Combine(config, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(config, "pipewire.conf.d", "sinks.conf"), SinkObjects());
        bus = Launch(new ProcessStartInfo("dbus-daemon")
        {
            ArgumentList = { "--session", "--nofork", "--nopidfile", $"--address=unix:path={BusSocket}" },
        });
        WaitUntil("The session bus", () => File.Exists(BusSocket), bus);
        Start();
    }

    /// <summary>Where the unpacked packages are, if they are.</summary>
    public static string? Root
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                string unpacked = Path.Combine(folder.FullName, "pipewire", "root");
                if (folder.Name == "artifacts" && File.Exists(Path.Combine(unpacked, "usr/bin/pipewire")))
                    return unpacked;
            }
            return null;
        }
    }

    string BusSocket => Path.Combine(Folder, "bus");

    /// <summary>The client library finds its plugins, its configuration and the daemon by these, as tools do.</summary>
    public override (string Name, string Value)[] Variables =>
    [
        ("SDL_AUDIO_DRIVER", "pipewire"),
        ("LD_LIBRARY_PATH", Path.Combine(root, Libraries)),
        ("PIPEWIRE_MODULE_DIR", Path.Combine(root, Libraries, "pipewire-0.3")),
        ("SPA_PLUGIN_DIR", Path.Combine(root, Libraries, "spa-0.2")),
        ("PIPEWIRE_CONFIG_DIR", Path.Combine(Folder, "config")),
        ("XDG_RUNTIME_DIR", Folder),
    ];

    /// <summary>Streams count once the session manager has linked them to a sink.</summary>
    public override int Streams
    {
        get
        {
            JsonElement[] objects = Objects();
            HashSet<int> streams =
            [
                .. objects.Where(node => Property(node, "media.class") == "Stream/Output/Audio")
                    .Select(node => node.GetProperty("id").GetInt32()),
            ];
            return objects.Where(link => link.GetProperty("type").GetString() == "PipeWire:Interface:Link")
                .Select(link => link.GetProperty("info").GetProperty("output-node-id").GetInt32())
                .Where(streams.Contains).Distinct().Count();
        }
    }

    protected override Process Daemon => daemon!;

    protected override void Start(bool hung = false)
    {
        daemon = Launch(Tool("pipewire"));
        WaitUntil("PipeWire", () => Objects().Count(IsSink) == SinkCount, daemon);
        session = Launch(Tool("wireplumber"));
        // The session manager is up once it has chosen a default sink.
        WaitUntil("WirePlumber", () => Control(ToolPath("pw-metadata")).Any(IsDefaultSink), session);
        if (hung)
            Hang();
    }

    protected override void Stop()
    {
        End(session);
        End(daemon);
        (session, daemon) = (null, null);
    }

    protected override void Release() => End(bus);

    protected override void Remove(string sink)
    {
        int id = Objects().Single(node => Property(node, "node.name") == sink).GetProperty("id").GetInt32();
        Assert.NotEmpty(Control(ToolPath("pw-cli"), "destroy", $"{id}"));
    }

    protected override Process Record(string sink, int rate)
    {
        ProcessStartInfo recorder = Tool("pw-record");
        foreach (string argument in new[]
                 {
                     "--target", sink, "-P", "{ stream.capture.sink = true }", "--format", "f32", "--rate", $"{rate}",
                     "--channels", "1", "--latency", "50ms", "-",
                 })
        {
            recorder.ArgumentList.Add(argument);
        }
        recorder.RedirectStandardOutput = true;
        return Process.Start(recorder)!;
    }

    /// <summary>Null sinks, which PipeWire makes from its configuration at every start.</summary>
    string SinkObjects()
    {
        IEnumerable<string> sinks = Sinks.Take(SinkCount).Select(sink => $$"""
                { factory = adapter
                    args = {
                        factory.name = support.null-audio-sink
                        node.name = {{sink.Name}}
                        node.description = "{{sink.Description}}"
                        media.class = Audio/Sink
                        audio.position = [ FL FR ]
                    }
                }
            """);
        return $"context.objects = [\n{string.Join('\n', sinks)}\n]\n";
    }

    ProcessStartInfo Tool(string name)
    {
        var start = new ProcessStartInfo(ToolPath(name));
        foreach ((string variable, string value) in Variables)
            start.Environment[variable] = value;
        start.Environment["DBUS_SESSION_BUS_ADDRESS"] = $"unix:path={BusSocket}";
        start.Environment["WIREPLUMBER_MODULE_DIR"] = Path.Combine(root, Libraries, "wireplumber-0.4");
        start.Environment["WIREPLUMBER_DATA_DIR"] = Path.Combine(root, "usr/share/wireplumber");
        start.Environment["WIREPLUMBER_CONFIG_DIR"] = Path.Combine(root, "usr/share/wireplumber");
        start.Environment["HOME"] = Folder;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(Folder, "home-config");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(Folder, "state");
        return start;
    }

    string ToolPath(string name) => Path.Combine(root, "usr/bin", name);

    JsonElement[] Objects()
    {
        string dump = string.Join('\n', Control(ToolPath("pw-dump")));
        return dump.Length == 0 ? [] : [.. JsonDocument.Parse(dump).RootElement.EnumerateArray()];
    }

    static bool IsDefaultSink(string metadata) => metadata.Contains("default.audio.sink");

    static bool IsSink(JsonElement node) => Property(node, "media.class") == "Audio/Sink";

    static string? Property(JsonElement item, string name) =>
        item.TryGetProperty("info", out JsonElement info) && info.ValueKind == JsonValueKind.Object
        && info.TryGetProperty("props", out JsonElement props) && props.TryGetProperty(name, out JsonElement value)
        && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;
}
