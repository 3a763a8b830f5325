using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vantorr.Desktop.Tests.Support;

/// <summary>
/// A real sound server of the test's own, as a player's desktop runs one, whose speakers are a sink that plays into
/// nothing but can be recorded. It can be made to hang, and killed and started again on the same socket.
/// </summary>
sealed class SoundServer : IDisposable
{
    public static readonly string[] Tools = ["pulseaudio", "pactl", "parec"];

    readonly string folder = Directory.CreateTempSubdirectory("vantorr-sound-").FullName;
    Process server;

    public SoundServer() => server = Start();

    /// <summary>Where its clients find it, as the variable that points them there reads.</summary>
    public string Address => $"unix:{Socket}";

    string Socket => Path.Combine(folder, "socket");

    /// <summary>How many streams play on its speakers.</summary>
    public int Streams => Control("pactl", "list", "short", "sink-inputs").Count(line => line.Length > 0);

    /// <summary>Stops it on the spot, as a server that hangs, with its socket still taking calls.</summary>
    public void Hang() => server.Signal(Signals.Stop);

    public void Resume() => server.Signal(Signals.Continue);

    /// <summary>Kills it and starts it again on the same socket, as a desktop does after an update.</summary>
    public void Restart(TimeSpan away)
    {
        server.Kill();
        server.WaitForExit();
        Thread.Sleep(away);
        server = Start();
    }

    /// <summary>The loudest sample that its speakers play for that long, from now on.</summary>
    public float Loudest(TimeSpan listening)
    {
        const int Rate = 48000;
        var recorder = new ProcessStartInfo("parec")
        {
            ArgumentList =
            {
                "-d", "speakers.monitor", "--raw", "--format=float32le", $"--rate={Rate}", "--channels=1",
                "--latency-msec=50",
            },
            RedirectStandardOutput = true,
        };
        recorder.Environment["PULSE_SERVER"] = Address;
        using Process recording = Process.Start(recorder)!;
        // The recorder hands its sound over in lumps, some way behind, so the length is counted in what it gives.
        byte[] sound = new byte[(int)(listening.TotalSeconds * Rate) * sizeof(float)];
        Task<int> reading = recording.StandardOutput.BaseStream.ReadAtLeastAsync(sound, sound.Length, false).AsTask();
        bool heard = reading.Wait(listening + TimeSpan.FromSeconds(10));
        recording.Kill();
        Assert.True(heard, "The sound server's speakers could not be recorded.");
        float loudest = 0f;
        foreach (float sample in MemoryMarshal.Cast<byte, float>(sound))
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        return loudest;
    }

    public void Dispose()
    {
        Resume();
        server.Kill();
        server.WaitForExit();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    Process Start()
    {
        var start = new ProcessStartInfo("pulseaudio")
        {
            // No configuration of the machine's: the one sink, and the one socket, which any local client may use.
            ArgumentList =
            {
                "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no",
                "-L", "module-null-sink sink_name=speakers",
                "-L", $"module-native-protocol-unix socket={Socket} auth-anonymous=1",
            },
            RedirectStandardError = true,
        };
        // Its cookie, its state and its runtime folder stay in the test's folder.
        start.Environment["HOME"] = folder;
        start.Environment["XDG_RUNTIME_DIR"] = folder;
        start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        Process started = Process.Start(start)!;
        started.ErrorDataReceived += (_, _) => { };
        started.BeginErrorReadLine();
        for (var waited = Stopwatch.StartNew(); Control("pactl", "info").Length == 0; Thread.Sleep(50))
            Assert.False(started.HasExited || waited.Elapsed > TimeSpan.FromSeconds(10), "The sound server did not start.");
        return started;
    }

    string[] Control(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["PULSE_SERVER"] = Address;
        using Process control = Process.Start(start)!;
        string output = control.StandardOutput.ReadToEnd();
        control.WaitForExit();
        return control.ExitCode == 0 ? output.Split('\n') : [];
    }
}
