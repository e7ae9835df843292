using Spider.Data;
using Spider.Platform;

namespace Spider.Desktop.Host;

/// <summary>The delivered resources, with the deployment values of a file named on the command line.</summary>
internal sealed class DeploymentOverride(IResourceLoader delivered, string text) : IResourceLoader
{
    /// <summary>A deployment file is a few hundred bytes; anything near this is not one.</summary>
    public const long MaxBytes = 64 * 1024;

    public string? LoadText(string path) => path == DeploymentSettings.ResourcePath ? text : delivered.LoadText(path);

    public IReadOnlyList<TextResource> LoadAllText(string folder) => delivered.LoadAllText(folder);

    /// <summary>The file's text when it is a deployment file this game can read; otherwise null and why.</summary>
    public static string? Read(string path, out string problem)
    {
        problem = "";
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                problem = "there is no such file";
                return null;
            }

            if (file.Length > MaxBytes)
            {
                problem = $"it is {file.Length} bytes, more than a deployment file's {MaxBytes}";
                return null;
            }

            var text = File.ReadAllText(path);
            if (DeploymentSettings.Parse(text, out var error) == null)
            {
                problem = "it is not a deployment file (" + error + ")";
                return null;
            }

            return text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }
}
