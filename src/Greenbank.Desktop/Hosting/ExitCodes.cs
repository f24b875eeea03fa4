namespace Greenbank.Desktop.Hosting;

/// <summary>Process exit codes; each environment fault has its own, so a launcher or a teacher's script can tell them apart.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A bad option or a bad script; nothing was run.</summary>
    public const int Usage = 2;

    /// <summary>A script ran but some of its lines could not be carried out, or a screenshot was not saved.</summary>
    public const int ScriptFailed = 3;

    /// <summary>No display to open a window on, or no OpenGL 3.3 driver for it.</summary>
    public const int NoDisplay = 4;

    /// <summary>A font the game needs is missing or damaged.</summary>
    public const int Fonts = 5;

    /// <summary>Another running copy of the game uses the data folder.</summary>
    public const int DataFolderInUse = 6;

    /// <summary>The game ran, but what was played could not be saved (the disk full, the folder not writable, the
    /// saved progress unreadable); the log lists the values that were not kept.</summary>
    public const int NotSaved = 7;

    /// <summary>--export-progress could not write its file (a missing, read-only or full folder); no file was left.</summary>
    public const int ExportFailed = 8;

    /// <summary>The game stopped on an error of its own (the sysexits code for an internal software error).</summary>
    public const int InternalError = 70;

    /// <summary>Ended by a signal, after saving: 128 plus the signal's number, as shells report it.</summary>
    public static int ForSignal(int signal) => 128 + signal;

    /// <summary>The table printed by --help and kept in the README.</summary>
    public static readonly (string Code, string Meaning)[] Table =
    {
        ("0", "the game ended normally"),
        ("2", "a bad option or script; nothing was run"),
        ("3", "a script line could not be carried out, or a screenshot was not saved"),
        ("4", "no display to open the window on, or no OpenGL 3.3 driver for it"),
        ("5", "a font is missing or damaged"),
        ("6", "the data folder is in use by another running copy of the game"),
        ("7", "the game ran, but what was played could not be saved; the log lists what was not kept"),
        ("8", "--export-progress could not write its file; nothing was written"),
        ("70", "an internal error stopped the game"),
        ("129, 130, 143", "ended by SIGHUP, SIGINT or SIGTERM (128 + the signal's number), after saving"),
    };
}
