using Vantorr.Packaging;

const string Usage = """
    Finishes the game's archives for the systems that want more than a folder of files.
      windows-icon EXE       (gives the Windows executable the game's icon)
      mac-bundle FOLDER APP VERSION  (makes the macOS application APP from the published FOLDER)
    """;

return args switch
{
    ["windows-icon", string executable] => WindowsIcon.Stamp(executable),
    ["mac-bundle", string folder, string app, string version] => MacBundle.Make(folder, app, version),
    _ => Refuse(),
};

static int Refuse()
{
    Console.Error.WriteLine(Usage);
    return 2;
}
