namespace Tarvex.Engine.Scenes;

/// <summary>A scene the world can load: its name, build index and the builder that fills it.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene, World> Build);
