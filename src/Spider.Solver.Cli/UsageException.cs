namespace Spider.Solver.Cli;

/// <summary>Bad input from the command line: the message is shown and the exit code is 2.</summary>
internal sealed class UsageException : Exception
{
    public UsageException(string message)
        : base(message)
    {
    }

    public UsageException()
    {
    }

    public UsageException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
