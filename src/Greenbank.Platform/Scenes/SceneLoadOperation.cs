namespace Greenbank.Platform.Scenes;

/// <summary>
/// A scene being loaded in the background. <see cref="Progress"/> runs up to 0.9 while the scene is
/// prepared and stays there while <see cref="AllowSceneActivation"/> is false; once allowed, the
/// scene replaces the current one at the start of a following frame and the operation is done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex, string name, bool allowActivation)
    {
        BuildIndex = buildIndex;
        SceneName = name;
        AllowSceneActivation = allowActivation;
    }

    public int BuildIndex { get; }

    public string SceneName { get; }

    public bool AllowSceneActivation { get; set; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal Scene? Prepared { get; set; }

    internal int FramesPreparing { get; set; }

    internal bool Immediate { get; set; }
}
