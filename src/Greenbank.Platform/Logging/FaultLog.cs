namespace Greenbank.Platform.Logging;

/// <summary>
/// Error lines for code that threw: the first time a fault is seen (the same kind of exception from
/// the same place) the line carries the stack; after that one line says it happened again, so a
/// fault that repeats every frame does not bury the log.
/// </summary>
public static class FaultLog
{
    // Enough for every distinct fault a session can meet; past it, faults are still logged, without stacks.
    private const int MaxRemembered = 4096;
    private static readonly HashSet<string> Seen = new(StringComparer.Ordinal);

    /// <summary>Logs "WHAT: Type: message", with the stack beneath it the first time.</summary>
    public static void Report(string what, Exception e)
    {
        string line = $"{what}: {e.GetType().Name}: {e.Message}";
        Log.Error(FirstTime(e) ? WithStack(line, e) : line);
    }

    /// <summary>The line with the exception's stack (and its inner exception's) beneath it.</summary>
    public static string WithStack(string line, Exception e)
    {
        string stack = e.StackTrace ?? "   (no stack)";
        if (e.InnerException is { } inner) stack += Environment.NewLine + " ---> " + inner;
        return line + Environment.NewLine + stack;
    }

    private static bool FirstTime(Exception e)
    {
        string key = e.GetType().FullName + "\n" + e.StackTrace;
        lock (Seen)
        {
            if (Seen.Contains(key)) return false;
            if (Seen.Count < MaxRemembered) Seen.Add(key);
            return true;
        }
    }
}
