namespace SalonRush.Bench;

public static class Program
{
    public static int Main(string[] args) => args switch
    {
        ["content"] => ContentLoadBench.Run("content"),
        ["content", var dir] => ContentLoadBench.Run(dir),
        _ => Usage(),
    };

    private static int Usage()
    {
        Console.Error.WriteLine("usage: SalonRush.Bench content [CONTENT_DIR]");
        return 2;
    }
}
