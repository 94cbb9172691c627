namespace Hillhaul.Game.Tests.Localisation;

/// <summary><see cref="Hillhaul.Game.Localisation.Item"/> is one static table, so the tests that fill it run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ItemCollection
{
    public const string Name = "Item strings";
}
