namespace Tarvex;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Tarvex: the game window is not built yet; only the engine core and its tests exist.");
        return 0;
    }
}
