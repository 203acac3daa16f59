namespace SlimeToy.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("the window backend is not wired yet");
        return 1;
    }
}
