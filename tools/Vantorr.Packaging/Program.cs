/*
 * Chooses a command by matching the whole argument array, its literal first word and its exact
 * length, and returns the command's result as the process's exit code. Anything else prints the
 * usage to standard error and exits with 2.
 */
using Vantorr.Packaging;

const string Usage = """
    Makes what the game's archives need for the systems that want more than a folder of files.
      windows-icon ICO               (draws the game's icon as the Windows icon file ICO)
      mac-bundle FOLDER APP VERSION  (makes the macOS application APP from the published FOLDER)
    """;

return args switch
{
    ["windows-icon", string icon] => WindowsIcon.Write(icon),
    ["mac-bundle", string folder, string app, string version] => MacBundle.Make(folder, app, version),
    _ => Refuse(),
};

static int Refuse()
{
    Console.Error.WriteLine(Usage);
    return 2;
}
