namespace Mewvale.Engine;

/// <summary>Builds the objects of one scene; called each time the scene loads.</summary>
public delegate void SceneBuilder(Scene scene);
