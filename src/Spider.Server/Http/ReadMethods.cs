using Microsoft.AspNetCore.Http;

namespace Spider.Server.Http;

/// <summary>
/// The methods every resource is mapped for. HEAD is GET without the body (Kestrel sends none for it, headers and
/// Content-Length included), for the monitors and load balancers that probe with it.
/// </summary>
internal static class ReadMethods
{
    public static readonly string[] GetAndHead = [HttpMethods.Get, HttpMethods.Head];
}
