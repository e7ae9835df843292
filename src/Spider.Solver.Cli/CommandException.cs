namespace Spider.Solver.Cli;

/// <summary>
/// A command that cannot go on: a file it cannot use or a deal it refuses. Unlike a <see cref="UsageException"/>
/// the command line itself was fine, so only the one-line message is shown; the exit code is 2.
/// </summary>
internal sealed class CommandException : Exception
{
    public CommandException(string message)
        : base(message)
    {
    }

    public CommandException()
    {
    }

    public CommandException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
