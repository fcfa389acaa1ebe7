namespace Inkway.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        _ = args;
    }
}
