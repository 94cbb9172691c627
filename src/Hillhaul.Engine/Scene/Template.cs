namespace Hillhaul.Engine.Scene;

/// <summary>
/// A template builds a fresh object tree in the given world and returns its root. Instantiating it
/// through <see cref="GameWorld.Instantiate"/> defers the creation steps until the whole tree exists.
/// </summary>
public delegate GameObject Template(GameWorld world);
