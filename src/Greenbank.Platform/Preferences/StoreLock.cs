namespace Greenbank.Platform.Preferences;

/// <summary>The hold one running store has on its data folder, so that no second copy of the game uses it.</summary>
internal abstract class StoreLock : IDisposable
{
    /// <summary>Locks a new lock file after the data folder was removed and made again: the old lock
    /// lives on a file that no longer has a name.</summary>
    public abstract void Renew();

    public abstract void Dispose();

    /// <summary>
    /// Tries for a moment before giving up: a process being spawned by this one (or by the previous
    /// owner) shares the lock's open file until it executes its program, so a lock that was just released
    /// can look held for a few milliseconds. A real second copy of the game holds it far longer.
    /// </summary>
    protected static bool Soon(Func<bool> attempt)
    {
        for (int i = 0; i < 25; i++)
        {
            if (attempt()) return true;
            Thread.Sleep(20);
        }
        return attempt();
    }
}
