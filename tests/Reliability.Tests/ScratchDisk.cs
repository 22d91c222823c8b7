using System.Diagnostics;

namespace SalonRush.Reliability.Tests;

/// <summary>
/// A small disk of its own (a memory file system mounted for the test) that can be filled up or made
/// read-only, as real disks are. Needs the right to mount; where the machine refuses, there is none.
/// </summary>
internal sealed class ScratchDisk : IDisposable
{
    private ScratchDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>A mounted disk of <paramref name="kilobytes"/>, or none (with the reason) where mounting is not allowed.</summary>
    public static ScratchDisk? TryMount(int kilobytes, out string refusal)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "salon-rush-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        refusal = OperatingSystem.IsLinux() ? Mount("-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path) ?? "" : "mounting a test disk is done on Linux only";
        if (refusal.Length == 0)
            return new ScratchDisk(path);
        Directory.Delete(path);
        return null;
    }

    /// <summary>Fills the disk to the last byte.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        try
        {
            filler.Flush();
        }
        catch (IOException)
        {
            // What did not fit stays out.
        }
    }

    public void MakeReadOnly() => Remount("ro");

    public void MakeWritable() => Remount("rw");

    private void Remount(string mode)
    {
        if (Mount("-o", $"remount,{mode}", Path) is { } refusal)
            throw new InvalidOperationException(refusal);
    }

    /// <summary>None when mount succeeded, else what it said.</summary>
    private static string? Mount(params string[] args)
    {
        var start = new ProcessStartInfo("mount") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        try
        {
            using var mount = Process.Start(start)!;
            var said = mount.StandardError.ReadToEnd();
            mount.WaitForExit();
            return mount.ExitCode == 0 ? null : $"mount refused: {said.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"no mount command: {e.Message}";
        }
    }

    public void Dispose()
    {
        var start = new ProcessStartInfo("umount") { RedirectStandardError = true };
        start.ArgumentList.Add(Path);
        using (var unmount = Process.Start(start)!)
            unmount.WaitForExit();
        Directory.Delete(Path, recursive: true);
    }
}
