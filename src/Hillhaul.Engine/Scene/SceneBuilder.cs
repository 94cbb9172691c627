namespace Hillhaul.Engine.Scene;

/// <summary>Builds the objects of a named scene. Creation steps run after the builder returns.</summary>
public delegate void SceneBuilder(GameWorld world);
