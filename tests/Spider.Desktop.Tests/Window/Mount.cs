using Spider.Tests.Support;

namespace Spider.Desktop.Tests.Window;

/// <summary>A file system mounted for one test (root only) and unmounted when it ends.</summary>
public sealed class Mount : IDisposable
{
    private readonly string _where;

    private Mount(string where) => _where = where;

    /// <summary>Null when this machine lets the tests mount, else why not (the skip reason).</summary>
    public static string? Unavailable =>
        Environment.UserName != "root" ? "mounting a read-only or a full file system needs root; CI runs the tests as root"
        : !File.Exists("/bin/mount") && !File.Exists("/usr/bin/mount") ? "there is no mount command"
        : null;

    /// <summary>The folder, as it is, made read-only in place (a read-only bind mount over itself).</summary>
    public static Mount ReadOnly(string folder)
    {
        Commands.Run("mount", "--bind", folder, folder);
        var mount = new Mount(folder);
        Commands.Run("mount", "-o", "remount,ro,bind", folder);
        return mount;
    }

    /// <summary>An empty file system of <paramref name="size"/> (such as "64k") on the folder, which must exist.</summary>
    public static Mount Small(string folder, string size)
    {
        Commands.Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", folder);
        return new Mount(folder);
    }

    /// <summary>Fills the rest of the file system, so that the next write of any size fails.</summary>
    public void Fill()
    {
        try
        {
            using var filler = new FileStream(Path.Combine(_where, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            var block = new byte[4096];
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Dispose() => Commands.Run("umount", _where);
}

/// <summary>A test that mounts file systems: skipped, with the reason, where the tests may not mount.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute() => Skip = Mount.Unavailable;
}
