using Microsoft.AspNetCore.Builder;
using Spider.Server.Hosting;

namespace Spider.Server;

/// <summary>The deal server on its own: <c>Spider.Server --urls http://0.0.0.0:5080 --data-dir DIR</c>.</summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error, out var help);
        if (options is null)
        {
            var output = help ? Console.Out : Console.Error;
            if (!help)
            {
                await output.WriteLineAsync(error).ConfigureAwait(false);
            }

            await output.WriteLineAsync(CommandLine.Usage).ConfigureAwait(false);
            return help ? 0 : 2;
        }

        await using var app = ServerApp.Build(options);
        try
        {
            await app.RunAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (ListenFailure.TryDescribe(e, options.Urls, out var line))
        {
            // An address in use, or one this machine does not have: the operator's to fix, told in one line.
            await Console.Error.WriteLineAsync(line).ConfigureAwait(false);
            return 1;
        }

        return 0;
    }
}
