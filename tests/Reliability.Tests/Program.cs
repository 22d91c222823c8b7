/*
 * Runs the save writer when given its mode and a folder.
 */
namespace SalonRush.Reliability.Tests;

public static class Program
{
    public static int Main(string[] args) =>
        args is [SaveWriterProcess.Mode, var folder] ? SaveWriterProcess.Run(folder) : 0;
}
