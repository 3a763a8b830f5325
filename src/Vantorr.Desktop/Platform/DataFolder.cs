using System.Text;
using Vantorr.Engine.Platform;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// The player's folder, claimed for this process so that two games never overwrite each other's save.
/// </summary>
sealed class DataFolder : IDisposable
{
    internal const string DeviceIdName = "device-id";
    internal const string ProbeName = "write-check.tmp";

    /// <summary>
    /// Far above the identifier's 33 bytes: a longer file is no identifier, and one is drawn in its place.
    /// </summary>
    const int MostDeviceIdBytes = 256;

    /// <summary>How Linux, macOS and Windows each report a file that another process holds.</summary>
    static readonly int[] InUseCodes = [11, 35, unchecked((int)0x80070020)];

    const string HomeVariable = "HOME";

    /// <summary>Held open and unshared as the claim, which the system lets go however the process ends.</summary>
    readonly FileStream deviceIdFile;

    public DataFolder()
    {
        string place = Path.GetFullPath(Place ?? throw new StartupException(Unplaced()));
        try
        {
            if (PathRoom.Lack(place) is { } lack)
                throw new IOException(lack);
            Location = Make(place);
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

    /// <summary>
    /// Where the folder is, whether or not it can be made or claimed; nothing if the system names no absolute place.
    /// </summary>
    public static string? Place => LocalData() is { } data ? Path.Combine(data, Window.Title) : null;

    public string Location { get; }
    public string DeviceId { get; }

    /// <summary>
    /// The name that what stood in the place of the identifier's file was set aside under, if it was.
    /// </summary>
    public string? DeviceIdSetAsideAs { get; }

    public void Dispose() => deviceIdFile.Dispose();

    /// <summary>
    /// The system's folder for the account's data. The runtime builds it on HOME as it stands, so a relative HOME
    /// would put the save under whichever folder the game was started from; it is passed over, as a relative
    /// XDG_DATA_HOME is, for the home that the system's user database gives the account.
    /// </summary>
    static string? LocalData()
    {
        string data = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (Path.IsPathRooted(data))
            return data;
        string? home = Environment.GetEnvironmentVariable(HomeVariable);
        if (string.IsNullOrEmpty(home) || UserDatabase.Home() is not { } accountHome)
            return null;
        return Path.Combine(accountHome, Path.GetRelativePath(home, data));
    }

    static string Unplaced()
    {
        string? home = Environment.GetEnvironmentVariable(HomeVariable);
        string what = string.IsNullOrEmpty(home) ? "is not set" : $"is {home}, a relative path";
        return $"{Window.Title} cannot find its data folder: HOME {what}, and the system's user database gives "
            + "this account no home.";
    }

    /// <summary>
    /// The folder, made for the player alone if it is missing, as is any folder missing above it. A link in its place,
    /// or in that of a folder above it, that leads nowhere, as to a disk that is not mounted, is named with the place
    /// that it leads to, and left as it is.
    /// </summary>
    static string Make(string place)
    {
        try
        {
            return PrivateFolders.Make(place);
        }
        catch (IOException) when (LinkToNowhereOn(place) is { } link)
        {
            throw new IOException(link);
        }
    }

    /// <summary>The nearest entry on the way to the folder that is there, if it is a link to nothing.</summary>
    static string? LinkToNowhereOn(string place)
    {
        try
        {
            string? path = place;
            while (path is not null && FileKind.Of(path) == EntryKind.Missing)
                path = Path.GetDirectoryName(path);
            if (path is null || FileKind.Of(path) != EntryKind.Link)
                return null;
            string target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)!.FullName;
            return Path.Exists(target) ? null : $"{path} is a link to {target}, which does not exist.";
        }
        catch (IOException)
        {
            // A link that leads round in a loop, or a file on the way, is told as the system tells it.
            return null;
        }
    }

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
