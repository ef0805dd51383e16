namespace Nightstream.Engine;

/// <summary>Builds the content of a freshly created scene.</summary>
public delegate void SceneBuilder(Scene scene);
