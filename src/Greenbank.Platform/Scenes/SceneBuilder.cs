namespace Greenbank.Platform.Scenes;

/// <summary>Builds the objects of a scene into an empty <see cref="Scene"/>; run again on every load.</summary>
public delegate void SceneBuilder(Scene scene);
