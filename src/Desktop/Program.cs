namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("The desktop program is not assembled yet.");
        return 1;
    }
}
