using Greenbank.Platform.Hosting;
using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Scenes;

/// <summary>
/// The scenes of the build, by build index and by name, and the loading of one to replace the current
/// scene: synchronously (it replaces the current scene at the start of the next frame) or in the
/// background with activation held back.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<(string Name, SceneBuilder Build)> _registry = new();
    private readonly List<SceneLoadOperation> _loads = new();

    internal SceneManager(Engine engine) => _engine = engine;

    public Scene? ActiveScene { get; private set; }

    /// <summary>Build index of the active scene, or -1 before the first load.</summary>
    public int ActiveSceneBuildIndex => ActiveScene?.BuildIndex ?? -1;

    public int SceneCount => _registry.Count;

    /// <summary>Registers the next build index under a name.</summary>
    public int Register(string name, SceneBuilder build)
    {
        _registry.Add((name, build));
        return _registry.Count - 1;
    }

    public string? NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _registry.Count ? _registry[buildIndex].Name : null;

    public int IndexOf(string name) => _registry.FindIndex(r => r.Name == name);

    /// <summary>Replaces the current scene with build index <paramref name="buildIndex"/> at the start of the next frame.</summary>
    public void LoadScene(int buildIndex) => Queue(buildIndex, allowActivation: true, immediate: true);

    public void LoadScene(string name) => Queue(Resolve(name), allowActivation: true, immediate: true);

    public SceneLoadOperation? LoadSceneAsync(int buildIndex) => Queue(buildIndex, allowActivation: true, immediate: false);

    public SceneLoadOperation? LoadSceneAsync(string name) => Queue(Resolve(name), allowActivation: true, immediate: false);

    /// <summary>True while any load has not yet replaced the current scene.</summary>
    public bool IsLoading => _loads.Count > 0;

    private int Resolve(string name)
    {
        int index = IndexOf(name);
        if (index < 0) Log.Error($"Scene '{name}' is not in the build; the current scene keeps running");
        return index < 0 ? int.MinValue : index;
    }

    private SceneLoadOperation? Queue(int buildIndex, bool allowActivation, bool immediate)
    {
        if (buildIndex == int.MinValue) return null;
        if (buildIndex < 0 || buildIndex >= _registry.Count)
        {
            Log.Error($"Scene build index {buildIndex} is not in the build; the current scene keeps running");
            return null;
        }
        var op = new SceneLoadOperation(buildIndex, _registry[buildIndex].Name, allowActivation);
        op.Immediate = immediate;
        _loads.Add(op);
        return op;
    }

    /// <summary>Advances background loads and activates the ones allowed to; once per frame.</summary>
    internal void Advance()
    {
        for (int i = 0; i < _loads.Count; i++)
        {
            var op = _loads[i];
            if (op.Prepared is null)
            {
                // A background load takes a couple of frames to prepare, as a real one would.
                if (!op.Immediate && ++op.FramesPreparing < 2)
                {
                    op.Progress = 0.45f;
                    continue;
                }
                op.Prepared = Build(op.BuildIndex);
                op.Progress = 0.9f;
            }
            if (!op.AllowSceneActivation) continue;
            Activate(op.Prepared);
            op.Progress = 1f;
            op.IsDone = true;
            _loads.RemoveAt(i);
            i--;
        }
    }

    private Scene Build(int buildIndex)
    {
        var (name, build) = _registry[buildIndex];
        var scene = new Scene(_engine, name, buildIndex);
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            FaultLog.Report($"Building scene '{name}' failed", e);
        }
        return scene;
    }

    private void Activate(Scene scene)
    {
        var old = ActiveScene;
        ActiveScene = scene;
        old?.Unload();
        Log.Info($"Scene {scene.Name} opened");
        _engine.OnSceneActivated(scene);
        scene.GoLive();
    }

    internal void UnloadAll()
    {
        _loads.Clear();
        ActiveScene?.Unload();
        ActiveScene = null;
    }
}
