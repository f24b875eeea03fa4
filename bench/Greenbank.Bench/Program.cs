namespace Greenbank.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        bool ok = FrameLoopBench.Run();
        return ok ? 0 : 1;
    }
}
