namespace HexSlide.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("HexSlide");
        return 0;
    }
}
