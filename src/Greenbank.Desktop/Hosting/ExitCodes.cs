namespace Greenbank.Desktop.Hosting;

/// <summary>Process exit codes.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>No display, or the program failed while running.</summary>
    public const int Failure = 1;

    /// <summary>A bad option or a bad script; nothing was run.</summary>
    public const int Usage = 2;

    /// <summary>A script ran but some of its lines could not be carried out, or a screenshot was not saved.</summary>
    public const int ScriptFailed = 3;
}
