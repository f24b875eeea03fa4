using Greenbank.Platform.Objects;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.UI;

/// <summary>Gives panels built elsewhere a focus scope, found by name among all objects, shown or hidden.</summary>
public static class KeyboardScopes
{
    /// <summary>The first object named <paramref name="name"/> under <paramref name="root"/> (itself included), depth first.</summary>
    public static SceneObject? Find(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = Find(children[i].Owner, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first object named <paramref name="name"/> in the scene.</summary>
    public static SceneObject? Find(Scene scene, string name)
    {
        foreach (var root in scene.RootObjects)
        {
            var found = Find(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Puts a focus scope on <paramref name="panel"/> (once) whose main controls are the buttons named in
    /// <paramref name="mainControls"/>, most wanted first.
    /// </summary>
    public static FocusScope? Add(SceneObject? panel, params string[] mainControls)
    {
        if (panel is null) return null;
        var scope = panel.GetComponent<FocusScope>() ?? panel.AddComponent<FocusScope>();
        foreach (var name in mainControls)
        {
            if (Find(panel, name)?.GetComponent<Selectable>() is { } control) scope.MainControls.Add(control);
        }
        return scope;
    }
}
