using System.Text.Json;
using Vantorr.Content;

namespace Vantorr.Tests.Shared;

/// <summary>The shipped data in a temporary folder, for a test to change.</summary>
sealed class DataCopy : IDisposable
{
    public DataCopy()
    {
        foreach (string shipped in Directory.GetFiles(GameScene.DataFolder, "*", SearchOption.AllDirectories))
        {
            var copy = new FileInfo(Path.Combine(Folder, Path.GetRelativePath(GameScene.DataFolder, shipped)));
            copy.Directory!.Create();
            File.Copy(shipped, copy.FullName);
        }
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("vantorr-data-").FullName;

    public void Write(string file, string text) => File.WriteAllText(Path.Combine(Folder, file), text);

    /// <param name="field">Names and indices from the top of the file, joined by dots.</param>
    public void Set(string file, string field, JsonNode? value)
    {
        var syntax = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip };
        JsonNode root = JsonNode.Parse(File.ReadAllText(Path.Combine(Folder, file)), null, syntax)!;
        string[] steps = field.Split('.');
        JsonNode record =
            steps[..^1].Aggregate(root, (node, step) => node is JsonArray ? node[int.Parse(step)]! : node[step]!);
        record[steps[^1]] = value;
        Write(file, root.ToJsonString());
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
