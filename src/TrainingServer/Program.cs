namespace TrainingServer;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("The training server is not assembled yet.");
        return 1;
    }
}
