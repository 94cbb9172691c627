namespace Hillhaul.Game.Tests.Support;

/// <summary>
/// Tests that boot the whole game, or fill its static tables (the record, the strings, the registry),
/// share those statics, so they run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Booted game";
}
