namespace Dunefold.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Dunefold bench");
        return 0;
    }
}
