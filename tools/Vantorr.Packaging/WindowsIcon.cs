using Vantorr.Packaging.Windows;

namespace Vantorr.Packaging;

/// <summary>Gives a Windows executable the game's icon, in place of any icon that it had.</summary>
static class WindowsIcon
{
    public static int Stamp(string executable)
    {
        try
        {
            byte[] stamped = Stamped(File.ReadAllBytes(executable));
            Replace(executable, stamped);
            return 0;
        }
        catch (Exception flaw) when (flaw is UnsuitableExecutableException or InvalidDataException)
        {
            Console.Error.WriteLine($"{executable}: the icon was not added, since {flaw.Message}.");
            return 1;
        }
        catch (IOException failure)
        {
            Console.Error.WriteLine($"{executable}: the icon was not added: {failure.Message}");
            return 1;
        }
    }

    /// <summary>The executable with the game's icon, its other resources as they were.</summary>
    public static byte[] Stamped(byte[] executable)
    {
        var image = PortableExecutable.Read(executable);
        List<Resource> resources = ResourceTree.Read(image.ResourceSection, image.ResourceRva);
        ResourceKey language = resources.FirstOrDefault(resource => !IsIcon(resource))?.Language ?? default;
        resources.RemoveAll(IsIcon);
        resources.AddRange(IconResources.Make(language));
        return image.WithResourceSection(ResourceTree.Write(resources, image.ResourceRva));
    }

    static bool IsIcon(Resource resource) =>
        resource.Type is { Name: null, Id: IconResources.IconType or IconResources.GroupType };

    /// <summary>Writes beside the file and renames over it, so that a failure leaves the old file whole.</summary>
    static void Replace(string path, byte[] contents)
    {
        string temporary = path + ".icon";
        try
        {
            File.WriteAllBytes(temporary, contents);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(temporary, File.GetUnixFileMode(path));
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
