/*
 * Passes the arguments and console streams to CliApp.Run and returns its result.
 */
namespace Spider.Solver.Cli;

internal static class Program
{
    private static int Main(string[] args) => CliApp.Run(args, Console.Out, Console.Error, stderrIsTerminal: !Console.IsErrorRedirected);
}
