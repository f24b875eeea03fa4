using Greenbank.Game.Content;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Testing;
using Greenbank.Platform.UI;

namespace Greenbank.Scenarios;

/// <summary>
/// The real game in the headless host, played by named steps in the player's words. A step that fails says
/// which step it was and what it found. With recording on, every step also writes what it did as a window
/// run script, so a window test can replay exactly what the headless game did.
/// </summary>
public sealed partial class Scenario : IDisposable
{
    /// <summary>The game keeps class-wide instances, so only one headless game runs at a time beside window runs.</summary>
    public static readonly object OneGameAtATime = new();

    private readonly ScriptWriter? _script;

    /// <summary>What a start made for this game besides its host, let go of after it.</summary>
    private readonly List<IDisposable> _owned = [];

    private Scenario(HeadlessHost host, bool record)
    {
        Host = host;
        if (record)
        {
            Monitor.Enter(OneGameAtATime);
            _script = new ScriptWriter();
        }
    }

    /// <summary>Starts the game's front end in a host, as the executable does.</summary>
    private static Scenario Launch(HeadlessHost host, bool record)
    {
        var scenario = new Scenario(host, record);
        GreenbankGame.Start(host.Engine);
        return scenario;
    }

    public HeadlessHost Host { get; }

    public PreferenceStore Prefs => Host.Preferences;

    public string SceneName => Host.Scene!.Name;

    /// <summary>Whether the steps are written down as a window run script.</summary>
    public bool Recording => _script is not null;

    /// <summary>The window run script of the steps so far (empty when not recording).</summary>
    public string Script => _script?.Text ?? "";

    public SceneObject Find(string name) =>
        Host.Scene!.AllObjects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No object named '{name}' in scene '{SceneName}'");

    /// <summary>Whether an object of that name exists in the scene, shown or not.</summary>
    public bool Has(string name) => Host.Scene!.AllObjects.Any(o => o.Name == name);

    public bool Shown(string name) => Host.Scene!.AllObjects.Any(o => o.Name == name && o.ActiveInHierarchy);

    public string TextOf(string name) => Find(name).GetComponent<Label>()!.Text;

    public T Component<T>(string objectName) where T : class => Find(objectName).GetComponent<T>()!;

    public void Dispose()
    {
        Host.Dispose();
        foreach (var owned in _owned) owned.Dispose();
        if (Recording) Monitor.Exit(OneGameAtATime);
    }
}
