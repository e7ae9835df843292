/*
 * Runs the command in-process with string writers for its two streams and checks the exit code and
 * message for bad input, a clean assembly and one with a cycle. xUnit builds a new instance for
 * every case, so each has its own text file, deleted in Dispose.
 */
using Spider.NamespaceCycles.Tests.Fixture.Target;

namespace Spider.NamespaceCycles.Tests;

public sealed class CycleCommandTests : IDisposable
{
    /// <summary>
    /// GetTempFileName also creates the file, so it exists before the constructor writes to it.
    /// </summary>
    private readonly string _textFile = Path.GetTempFileName();

    public CycleCommandTests() => File.WriteAllText(_textFile, "not an assembly");

    public void Dispose() => File.Delete(_textFile);

    // {tool} is the tool's own assembly (one namespace), {fixture} this one (a cycle), {text} a text file.
    [Theory]
    [InlineData("", CycleCommand.BadInput, "no assembly given")]
    [InlineData("--verbose {tool}", CycleCommand.BadInput, "unknown option: --verbose")]
    [InlineData("/no/such/Spider.dll", CycleCommand.BadInput, "/no/such/Spider.dll: no such file")]
    [InlineData("{text}", CycleCommand.BadInput, "cannot be read as a .NET assembly")]
    [InlineData("{fixture} /no/such/Spider.dll", CycleCommand.BadInput, "no such file")]
    [InlineData("{tool}", CycleCommand.NoCycles, "Spider.NamespaceCycles.dll: no namespace cycles")]
    [InlineData("{tool} {fixture}", CycleCommand.CyclesFound,
        "Spider.NamespaceCycles.Tests.Fixture.Pong -> Spider.NamespaceCycles.Tests.Fixture.Ping  "
        + "(Spider.NamespaceCycles.Tests.Fixture.Pong.Paddle.Serve uses Spider.NamespaceCycles.Tests.Fixture.Ping.Ball)")]
    public void Exits_with_what_it_found(string arguments, int exitCode, string message)
    {
        // Splitting comes after the paths are filled in, so a path holding a space would become
        // two arguments. The empty case becomes an empty array.
        var args = arguments
            .Replace("{tool}", typeof(CycleCommand).Assembly.Location, StringComparison.Ordinal)
            .Replace("{fixture}", typeof(Marker).Assembly.Location, StringComparison.Ordinal)
            .Replace("{text}", _textFile, StringComparison.Ordinal)
            .Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var output = new StringWriter();
        var error = new StringWriter();

        var result = CycleCommand.Run(args, output, error);

        Assert.Equal(exitCode, result);
        // Bad input is reported on the error writer, cycle results on the output writer.
        Assert.Contains(message, exitCode == CycleCommand.BadInput ? error.ToString() : output.ToString());
        if (exitCode == CycleCommand.BadInput)
        {
            // Even {fixture} followed by a missing file must print no partial result.
            Assert.Empty(output.ToString());
        }
    }
}
