using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Session;

/// <summary>
/// Everything one game keeps beside its objects: the player's record, the save file that holds it,
/// the words on screen, the main scene's managers and the log, with the values several panels show
/// published as <see cref="Observable{T}"/>s. Each game world owns one (<c>World.Context</c>), so two
/// games in one process share nothing. The names the whole game uses (<c>Managers.UiManager</c>,
/// <c>SerializationData.currentData</c>, <c>Serializer.SaveData()</c>, <c>Item.ok</c>) reach the
/// context of the world running on the calling thread (<see cref="Current"/>).
/// </summary>
public sealed class GameContext
{
    // For code that runs with no world at all: a save written before a game boots, the window's
    // refusal screen, a test of the save file alone. Each execution flow gets its own.
    private static readonly AsyncLocal<GameContext?> detached = new();

    private SerializationData data = new();

    public GameContext(GameLog log)
    {
        Log = log;
        Saves = new SaveSlot(this);
    }

    /// <summary>
    /// The context of <see cref="GameWorld.Running"/>: the world whose frame runs on this thread, or
    /// that this thread (or the thread that started this task) created or stepped last. With no world
    /// in the flow, or a bare one the game was never registered with, a context of the flow's own.
    /// </summary>
    public static GameContext Current => GameWorld.Running is { } world ? world.Context : Detached;

    /// <summary>The context of this execution flow for code with no registered game; made on first use.</summary>
    internal static GameContext Detached => detached.Value ??= new GameContext(new GameLog(null));

    public GameLog Log { get; }

    /// <summary>The record the game is playing with; replacing it publishes its values.</summary>
    public SerializationData Data
    {
        get => data;
        set
        {
            data = value;
            PublishRecord();
        }
    }

    /// <summary>The save file of <see cref="Data"/>.</summary>
    public SaveSlot Saves { get; }

    public GameStrings Strings { get; } = new();

    /// <summary>The main scene's registry, once its scene is built; null before and in a bare world.</summary>
    public Managers.Managers? Registry { get; set; }

    public Observable<int> Money { get; } = new(0);

    public Observable<int> Language { get; } = new(0);

    public Observable<int> UnlockedLoad { get; } = new(1);

    public Observable<DriveState> Drive { get; } = new(DriveState.None);

    /// <summary>
    /// The code of the mission course being driven or last driven, or null for a race and before any
    /// drive; the run recorder files the run under it.
    /// </summary>
    public string? CourseCode { get; set; }

    /// <summary>The run being driven, or the one just ended while its result is on screen; null before any drive.</summary>
    public Runs.RunRecord? Run { get; set; }

    /// <summary>
    /// Brings the observable values up to the record, raising each that changed. The record changes
    /// in place, so whoever changes it publishes: every save does, and so does a change of language
    /// (which waits for the next save to reach the file).
    /// </summary>
    public void PublishRecord()
    {
        Money.Value = data.money;
        Language.Value = data.language;
        UnlockedLoad.Value = data.unlockedLoad;
    }
}
