/*
 * Passes the process arguments to SalonRushCommandLine.Run, whose result becomes the process exit
 * code.
 */
using SalonRush.App.Commands;

namespace SalonRush.App;

public static class Program
{
    public static int Main(string[] args) => SalonRushCommandLine.Run(args);
}
