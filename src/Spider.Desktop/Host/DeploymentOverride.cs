using Spider.Deployment;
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
            var text = BoundedFile.ReadAllText(path, MaxBytes);
            if (DeploymentSettings.Parse(text, out var error) == null)
            {
                problem = "it is not a deployment file (" + error + ")";
                return null;
            }

            return text;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "there is no such file";
            return null;
        }
        catch (UnfitFileException e) when (e.TooLarge)
        {
            problem = $"it is {e.Size} bytes, more than a deployment file's {MaxBytes}";
            return null;
        }
        catch (UnfitFileException e)
        {
            problem = "it " + e.Reason;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }
}
