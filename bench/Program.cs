namespace SalonRush.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "nav":
                NavigationBench.Run();
                return 0;
            default:
                Console.Error.WriteLine($"Unknown benchmark '{args.FirstOrDefault()}'. Known: nav.");
                return 2;
        }
    }
}
