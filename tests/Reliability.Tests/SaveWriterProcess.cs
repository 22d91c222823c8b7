using System.Diagnostics;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Storage;

namespace SalonRush.Reliability.Tests;

/// <summary>
/// A process that saves through the real store as fast as it can: each step sets a counter and a text
/// that names it, as one write, and says "saved N" once the write has returned. The kill test stops it
/// at random moments.
/// </summary>
public static class SaveWriterProcess
{
    public const string Mode = "save-writer";
    public const string CounterKey = "keyLevelData";
    public const string TextKey = "keyLifeRegenTime";

    public static string TextFor(int counter) => $"step {counter} " + new string((char)('a' + counter % 26), counter % 300);

    /// <summary>Runs the writer in this process until it is killed.</summary>
    public static int Run(string folder)
    {
        var store = new KeyValueStore(folder, new DevLog(Console.Error));
        for (var counter = store.GetInt(CounterKey) + 1; ; counter++)
        {
            using (store.BatchChanges())
            {
                store.SetInt(CounterKey, counter);
                store.SetString(TextKey, TextFor(counter));
            }
            Console.Out.WriteLine($"saved {counter}");
            Console.Out.Flush();
        }
    }

    /// <summary>Starts the writer on <paramref name="folder"/> with this test assembly as its program.</summary>
    public static Process Start(string folder)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(SaveWriterProcess).Assembly.Location);
        start.ArgumentList.Add(Mode);
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("The save writer did not start.");
    }
}
