/*
 * Turns the command line into an exit code: 2 when it does not parse, 1 when the icons cannot be
 * written, 0 after help or icons, otherwise what DesktopHost.Run returns.
 */
using Spider.Desktop;
using Spider.Desktop.Host;

var (options, error) = CommandLine.Parse(args);
if (options == null)
{
    Console.Error.WriteLine("spider: " + error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

if (options.WriteIcons != null)
{
    if (!AppIconFiles.Write(options.WriteIcons, out var problem))
    {
        Console.Error.WriteLine("spider: the icons could not be written to " + options.WriteIcons + ": " + problem);
        return 1;
    }

    return 0;
}

return DesktopHost.Run(options);
