using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Session;

/// <summary>Hands every component its world's <see cref="GameContext"/> as <c>World.Context</c>.</summary>
public static class GameWorldContext
{
    extension(GameWorld world)
    {
        /// <summary>
        /// The game's state in this world. A world the game was registered with has had its own
        /// since; a bare world (a rig building a few managers by hand) takes, on first use, the
        /// context of the code that drives it, so a record or save file set up before the world
        /// was made is the one its managers see.
        /// </summary>
        public GameContext Context => world.Game as GameContext ?? Adopt(world);
    }

    private static GameContext Adopt(GameWorld world)
    {
        var context = GameContext.Detached;
        world.Game = context;
        return context;
    }

    /// <summary>Gives the world a fresh context, replacing any it had, and returns it.</summary>
    public static GameContext Attach(GameWorld world)
    {
        var context = new GameContext(world.Log);
        world.Game = context;
        return context;
    }
}
