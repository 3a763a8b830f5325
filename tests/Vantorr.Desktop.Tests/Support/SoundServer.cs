using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vantorr.Desktop.Tests.Support;

/// <summary>
/// A real sound server of the test's own, as a player's desktop runs one, whose outputs are sinks that play into
/// nothing but can be recorded. The first is the default, as the speakers are; a second stands for a monitor's HDMI
/// or a headset. It can be made to hang, and killed and started again on the same socket.
/// </summary>
abstract class SoundServer : IDisposable
{
    /// <summary>What the sinks are called, the default first, with the names that SDL shows of them.</summary>
    protected static readonly (string Name, string Description)[] Sinks =
        [("speakers", "Speakers"), ("headset", "Headset")];

    protected SoundServer(int sinks)
    {
        SinkCount = sinks;
        Folder = Directory.CreateTempSubdirectory("vantorr-sound-").FullName;
    }

    protected int SinkCount { get; }

    /// <summary>Holds the server's socket, runtime files and configuration.</summary>
    protected string Folder { get; }

    /// <summary>The sink that the game should be heard on: the default, until it is removed.</summary>
    protected string Playing => Sinks[removed ? 1 : 0].Name;

    bool removed;

    /// <summary>What the game is started with to play to this server alone.</summary>
    public abstract (string Name, string Value)[] Variables { get; }

    /// <summary>How many streams play on its sinks.</summary>
    public abstract int Streams { get; }

    /// <summary>The process that a hang stops and a restart kills.</summary>
    protected abstract Process Daemon { get; }

    /// <summary>Stops it on the spot, as a server that hangs, with its socket still taking calls.</summary>
    public void Hang() => Daemon.Signal(Signals.Stop);

    public void Resume() => Daemon.Signal(Signals.Continue);

    /// <summary>
    /// Kills it and starts it again on the same socket, as a desktop does after an update; a server that comes back
    /// <paramref name="hung"/> stops as soon as it takes clients, until <see cref="Resume"/>.
    /// </summary>
    public void Restart(TimeSpan away, bool hung = false)
    {
        Stop();
        Thread.Sleep(away);
        removed = false;
        Start(hung);
    }

    /// <summary>Takes the default sink away while the server lives on, as when a headset is unplugged.</summary>
    public void RemoveDefaultSink()
    {
        Assert.True(SinkCount > 1, "A server with one sink has none to keep.");
        Remove(Sinks[0].Name);
        removed = true;
    }

    /// <summary>The loudest sample that the sink the game should be on plays for that long, from now on.</summary>
    public float Loudest(TimeSpan listening)
    {
        using Process recording = Record(Playing, Rate);
        // The recorder hands its sound over in lumps, some way behind, so the length is counted in what it gives.
        byte[] sound = new byte[(int)(listening.TotalSeconds * Rate) * sizeof(float)];
        Task<int> reading = recording.StandardOutput.BaseStream.ReadAtLeastAsync(sound, sound.Length, false).AsTask();
        bool heard = reading.Wait(listening + TimeSpan.FromSeconds(10));
        recording.Kill();
        Assert.True(heard, "The sound server's sink could not be recorded.");
        float loudest = 0f;
        foreach (float sample in MemoryMarshal.Cast<byte, float>(sound))
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        return loudest;
    }

    public void Dispose()
    {
        Resume();
        Stop();
        Release();
        Directory.Delete(Folder, recursive: true);
    }

    public override string ToString() => $"{GetType().Name} with {SinkCount} sink{(SinkCount > 1 ? "s" : "")}";

    const int Rate = 48000;

    /// <summary>
    /// Starts the server and returns once it takes clients, or, <paramref name="hung"/>, stops it as soon as it
    /// listens, before any client can have had an answer.
    /// </summary>
    protected abstract void Start(bool hung = false);

    protected abstract void Stop();

    /// <summary>Ends what serves the server beside it, once it has stopped.</summary>
    protected virtual void Release()
    {
    }

    protected abstract void Remove(string sink);

    /// <summary>A recorder of what a sink plays, one channel of 32-bit floats on standard output.</summary>
    protected abstract Process Record(string sink, int rate);

    /// <summary>Runs a tool with the server's variables and returns its output, or nothing if it failed.</summary>
    protected string[] Control(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach ((string name, string value) in Variables)
            start.Environment[name] = value;
        using Process control = Process.Start(start)!;
        Task<string> complaints = control.StandardError.ReadToEndAsync();
        string output = control.StandardOutput.ReadToEnd();
        control.WaitForExit();
        complaints.Wait();
        return control.ExitCode == 0 ? output.Split('\n') : [];
    }

    /// <summary>What the server's processes said on standard error, for a test that fails to start one.</summary>
    protected ConcurrentQueue<string> Complaints { get; } = [];

    /// <summary>A process whose output is read as it comes, lest a full pipe stop it.</summary>
    protected Process Launch(ProcessStartInfo start)
    {
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        Process started = Process.Start(start)!;
        string name = Path.GetFileName(start.FileName);
        started.ErrorDataReceived += (_, line) => Complaints.Enqueue($"{name}: {line.Data}");
        started.OutputDataReceived += (_, _) => { };
        started.BeginErrorReadLine();
        started.BeginOutputReadLine();
        return started;
    }

    protected static void End(Process? process)
    {
        if (process is null)
            return;
        process.Signal(Signals.Continue);
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    protected void WaitUntil(string what, Func<bool> ready, Process? dies = null)
    {
        for (var waited = Stopwatch.StartNew(); !ready(); Thread.Sleep(50))
        {
            Assert.False(dies?.HasExited == true || waited.Elapsed > TimeSpan.FromSeconds(20),
                $"{what} did not start.\n{string.Join('\n', Complaints.TakeLast(20))}");
        }
    }
}

/// <summary>A pulseaudio server, as most desktops ran before PipeWire and many still do.</summary>
sealed class PulseServer : SoundServer
{
    public static readonly string[] Tools = ["pulseaudio", "pactl", "parec"];

    Process? server;

    public PulseServer(int sinks = 1)
        : base(sinks) => Start();

    string Socket => Path.Combine(Folder, "socket");

    /// <summary>Where its clients find it, as the variable that points them there reads.</summary>
    string Address => $"unix:{Socket}";

    public override (string Name, string Value)[] Variables =>
        [("SDL_AUDIO_DRIVER", "pulseaudio"), ("PULSE_SERVER", Address)];

    public override int Streams => Control("pactl", "list", "short", "sink-inputs").Count(line => line.Length > 0);

    protected override Process Daemon => server!;

    protected override void Start(bool hung = false)
    {
        var start = new ProcessStartInfo("pulseaudio")
        {
            // No configuration of the machine's: the sinks, and the one socket, which any local client may use.
            ArgumentList = { "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no" },
        };
        foreach ((string name, string description) in Sinks.Take(SinkCount))
        {
            start.ArgumentList.Add("-L");
            start.ArgumentList.Add(
                $"module-null-sink sink_name={name} sink_properties=device.description={description}");
        }
        start.ArgumentList.Add("-L");
        start.ArgumentList.Add($"module-native-protocol-unix socket={Socket} auth-anonymous=1");
        // Its cookie, its state and its runtime folder stay in the test's folder.
        start.Environment["HOME"] = Folder;
        start.Environment["XDG_RUNTIME_DIR"] = Folder;
        start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        File.Delete(Socket);
        server = Launch(start);
        if (hung)
        {
            // The socket is made by the module loaded last, so the server is whole by then.
            for (var waited = Stopwatch.StartNew(); !File.Exists(Socket); Thread.Sleep(1))
                Assert.False(server.HasExited || waited.Elapsed > TimeSpan.FromSeconds(20), "Pulseaudio did not start.");
            Hang();
        }
        else
            WaitUntil("The pulseaudio server", () => Control("pactl", "info").Length > 0, server);
    }

    protected override void Stop()
    {
        End(server);
        server = null;
    }

    protected override void Remove(string sink)
    {
        string module = Control("pactl", "list", "short", "modules")
            .Single(line => line.Contains($"sink_name={sink} ")).Split('\t')[0];
        Assert.NotEmpty(Control("pactl", "unload-module", module));
    }

    protected override Process Record(string sink, int rate)
    {
        var recorder = new ProcessStartInfo("parec")
        {
            ArgumentList =
            {
                "-d", $"{sink}.monitor", "--raw", "--format=float32le", $"--rate={rate}", "--channels=1",
                "--latency-msec=50",
            },
            RedirectStandardOutput = true,
        };
        recorder.Environment["PULSE_SERVER"] = Address;
        return Process.Start(recorder)!;
    }
}
