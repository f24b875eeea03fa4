using Greenbank.Game.Content.Scenes;
using Greenbank.Game.GameState;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Profiles;

namespace Greenbank.Game.Frontend;

/// <summary>Lays the data folder out by players at start, once, and decides who plays when no menu asks.</summary>
public static class PlayersAtStart
{
    /// <summary>The players of <paramref name="dataFolder"/>, or null when this run keeps to the single store
    /// (its file could not be read, or the move could not be made: the old layout then stays whole).</summary>
    public static ProfileFolders? Prepare(string dataFolder, PreferenceStore preferences, string? scene)
    {
        var folders = new ProfileFolders(dataFolder, ComputerKeys.IsComputerKey);
        if (!folders.Exists && preferences.UnreadableFile is not null)
        {
            Log.Error($"Profiles: {preferences.UnreadableFile} could not be read, so its progress is not made a player's this run.");
            return null;
        }
        try
        {
            folders.MoveSingleStore(preferences);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PreferenceStoreLockedException)
        {
            Log.Error($"Profiles: could not give the progress in {dataFolder} a player's folder ({e.Message}); this run plays on the single store.");
            return null;
        }
        folders.Attach(preferences);
        // A scene opened straight from the command line has no menu to ask who plays: the last player (or the
        // first) plays. The front end asks, unless the last player left the game for its home screen and the
        // game stopped before showing it: that one-shot flag still opens their home, as it always has.
        if (scene is not null && scene != FrontEndScene.Name) PlayLastOrFirst(folders);
        else if (folders.LastPlayer is { } last && folders.Read(last) is { Damaged: false } entry && entry.Values!.GetInt(PreferenceKeys.SignedIn) == 1)
            Play(folders, last);
        return folders;
    }

    private static void PlayLastOrFirst(ProfileFolders folders)
    {
        var players = folders.List().Where(p => !p.Damaged).ToList();
        var chosen = players.FirstOrDefault(p => p.Id == folders.LastPlayer) ?? players.FirstOrDefault();
        Play(folders, chosen?.Id);
    }

    private static void Play(ProfileFolders folders, string? id)
    {
        try
        {
            folders.Play(id ?? folders.Create(_ => { }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PreferenceStoreLockedException)
        {
            Log.Error($"Profiles: could not open a player's folder ({e.Message}); this run's progress is not kept.");
        }
    }
}
