namespace Hexpop;

public static class Program
{
    public static int Main(string[] args)
    {
        Hexpop.Engine.Log.Info("Hexpop starting");
        return 0;
    }
}
