namespace Greenbank.Platform.Physics;

/// <summary>
/// Names of the 32 object layers. "Default" (0), "Ignore Raycast" (2) and "UI" (5) are built in; content
/// names the others with <see cref="Define"/> before building its scenes. Names are process-wide.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Count = 32;

    private static readonly string[] Names = CreateBuiltIns();
    private static readonly object Gate = new();

    /// <summary>Names layer <paramref name="index"/>. Naming a layer again with its own name does nothing.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is outside 0..31.</exception>
    /// <exception cref="ArgumentException">The name is empty, is already another layer's, or would rename a built-in layer.</exception>
    public static void Define(int index, string name)
    {
        if (index < 0 || index >= Count) throw new ArgumentOutOfRangeException(nameof(index), index, "Layers are numbered 0 to 31.");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A layer needs a name.", nameof(name));
        lock (Gate)
        {
            if (Names[index] == name) return;
            if (IsBuiltIn(index)) throw new ArgumentException($"Layer {index} is the built-in layer '{Names[index]}'.", nameof(index));
            int existing = Array.IndexOf(Names, name);
            if (existing >= 0) throw new ArgumentException($"'{name}' already names layer {existing}.", nameof(name));
            Names[index] = name;
        }
    }

    /// <summary>The index of the layer called <paramref name="name"/>, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(Names, name);

    /// <summary>The name of layer <paramref name="index"/>; empty when it has none or the index is out of range.</summary>
    public static string LayerToName(int index) => index >= 0 && index < Count ? Names[index] : "";

    private static bool IsBuiltIn(int index) => index is Default or IgnoreRaycast or UI;

    private static string[] CreateBuiltIns()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[UI] = "UI";
        return names;
    }
}
