namespace Greenbank.Showcase;

/// <summary>The <c>greenbank-showcase</c> executable: the desktop's own start-up, with the showcase for content.</summary>
internal static class Program
{
    private static int Main(string[] args) => Desktop.Program.Run(args, new ShowcaseContent());
}
