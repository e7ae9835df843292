namespace Spider.Server.Tests.Support;

/// <summary>A data folder of the test's own, removed afterwards.</summary>
internal sealed class TempDir : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("spider-server-tests-").FullName;

    public string DatabasePath => System.IO.Path.Combine(Path, "deals.db");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning; not the test's concern.
        }
    }
}
