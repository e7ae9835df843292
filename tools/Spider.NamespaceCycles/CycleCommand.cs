/*
 * Checks the arguments, reads each assembly into a graph with AssemblyUses, then runs CycleFinder
 * and CycleReport on each graph in argument order. Results go to output and complaints to error,
 * and the returned code sums up the whole run.
 */
namespace Spider.NamespaceCycles;

/// <summary>The command line: the assemblies to check, and an exit code a CI step can act on.</summary>
internal static class CycleCommand
{
    public const int NoCycles = 0;
    public const int CyclesFound = 1;
    public const int BadInput = 2;

    private const string Usage = "usage: Spider.NamespaceCycles ASSEMBLY.dll [ASSEMBLY.dll ...]";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // Both spellings belong to the one pattern, so each counts as help only when it is the
        // sole argument. Beside a path, --help is reported as an unknown option.
        if (args.Count == 1 && args[0] is "--help" or "-h")
        {
            output.WriteLine(Usage);
            return NoCycles;
        }
        if (args.Count == 0)
        {
            error.WriteLine("no assembly given");
            error.WriteLine(Usage);
            return BadInput;
        }
        // A file whose name starts with a dash has to be given with a directory in front, such as
        // ./-x.dll.
        if (args.FirstOrDefault(arg => arg.StartsWith('-')) is { } option)
        {
            error.WriteLine($"unknown option: {option}");
            error.WriteLine(Usage);
            return BadInput;
        }

        // Every file is read before anything is reported, so a bad path fails the run on its own.
        var graphs = new List<(string Name, NamespaceGraph Graph)>();
        foreach (var path in args)
        {
            if (!File.Exists(path))
            {
                error.WriteLine($"{path}: no such file");
                return BadInput;
            }
            try
            {
                graphs.Add((Path.GetFileName(path), AssemblyUses.Read(path)));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or BadImageFormatException
                or InvalidOperationException)
            {
                error.WriteLine($"{path}: cannot be read as a .NET assembly: {ex.Message}");
                return BadInput;
            }
        }

        // One assembly with cycles settles the code, and a later one without cycles does not reset
        // it.
        var result = NoCycles;
        foreach (var (name, graph) in graphs)
        {
            var cycles = CycleFinder.Find(graph);
            CycleReport.Write(output, name, graph, cycles);
            if (cycles.Count > 0)
            {
                result = CyclesFound;
            }
        }
        return result;
    }
}
