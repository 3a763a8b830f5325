using System.Text;
using Vantorr.Engine.Platform;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// The player's folder, claimed for this process so that two games never overwrite each other's save.
/// </summary>
sealed class DataFolder : IDisposable
{
    const string DeviceIdName = "device-id";
    const string ProbeName = "write-check.tmp";

    /// <summary>
    /// Far above the identifier's 33 bytes: a longer file is no identifier, and one is drawn in its place.
    /// </summary>
    const int MostDeviceIdBytes = 256;

    /// <summary>How Linux, macOS and Windows each report a file that another process holds.</summary>
    static readonly int[] InUseCodes = [11, 35, unchecked((int)0x80070020)];

    /// <summary>Held open and unshared as the claim, which the system lets go however the process ends.</summary>
    readonly FileStream deviceIdFile;

    public DataFolder()
    {
        try
        {
            Location = Directory.CreateDirectory(Place).FullName;
            string deviceIdPath = Path.Combine(Location, DeviceIdName);
            // A pipe would hold the start for ever, an endless device would fill the memory, and a link would have
            // the identifier written over the file that it names.
            if (FileKind.Of(deviceIdPath) is not (EntryKind.Missing or EntryKind.PlainFile))
                DeviceIdSetAsideAs = PlainFile.SetAside(deviceIdPath);
            deviceIdFile = File.Open(deviceIdPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            DeviceId = ReadDeviceId() ?? DrawDeviceId();
            ProveWritable();
        }
        catch (IOException failure) when (InUseCodes.Contains(failure.HResult))
        {
            throw new StartupException($"{Window.Title} is already running.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{Window.Title} cannot write to its data folder: {failure.Message}");
        }
    }

    /// <summary>Where the folder is, whether or not it can be made or claimed.</summary>
    public static string Place => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Window.Title);

    public string Location { get; }
    public string DeviceId { get; }

    /// <summary>
    /// The name that what stood in the place of the identifier's file was set aside under, if it was.
    /// </summary>
    public string? DeviceIdSetAsideAs { get; }

    public void Dispose() => deviceIdFile.Dispose();

    /// <summary>
    /// The save is written beside itself and renamed into place, so a folder that takes no new file would have the
    /// game play on and keep nothing.
    /// </summary>
    void ProveWritable() => PlainFile.CreateNew(Path.Combine(Location, ProbeName), FileOptions.DeleteOnClose).Dispose();

    string? ReadDeviceId()
    {
        byte[] bytes = new byte[MostDeviceIdBytes + 1];
        int length = 0;
        for (int read; length < bytes.Length && (read = deviceIdFile.Read(bytes, length, bytes.Length - length)) > 0;)
            length += read;
        bool whole = length <= MostDeviceIdBytes;
        return whole && Guid.TryParse(Encoding.ASCII.GetString(bytes, 0, length), out Guid id)
            ? id.ToString("N")
            : null;
    }

    string DrawDeviceId()
    {
        string id = Guid.NewGuid().ToString("N");
        deviceIdFile.SetLength(0);
        deviceIdFile.Write(Encoding.ASCII.GetBytes(id + "\n"));
        deviceIdFile.Flush();
        return id;
    }
}
