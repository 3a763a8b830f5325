using System.Text;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// The player's folder, claimed for this process so that two games never overwrite each other's save.
/// </summary>
sealed class DataFolder : IDisposable
{
    const string DeviceIdName = "device-id";
    const string ProbeName = "write-check.tmp";

    /// <summary>How Linux, macOS and Windows each report a file that another process holds.</summary>
    static readonly int[] InUseCodes = [11, 35, unchecked((int)0x80070020)];

    /// <summary>Held open and unshared as the claim, which the system lets go however the process ends.</summary>
    readonly FileStream deviceIdFile;

    public DataFolder()
    {
        try
        {
            Location = Directory.CreateDirectory(Place).FullName;
            deviceIdFile = File.Open(
                Path.Combine(Location, DeviceIdName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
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

    public void Dispose() => deviceIdFile.Dispose();

    /// <summary>
    /// The save is written beside itself and renamed into place, so a folder that takes no new file would have the
    /// game play on and keep nothing.
    /// </summary>
    void ProveWritable() =>
        File.Create(Path.Combine(Location, ProbeName), bufferSize: 1, FileOptions.DeleteOnClose).Dispose();

    string? ReadDeviceId()
    {
        using var reader = new StreamReader(deviceIdFile, leaveOpen: true);
        return Guid.TryParse(reader.ReadToEnd(), out Guid id) ? id.ToString("N") : null;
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
