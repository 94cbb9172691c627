namespace Hillhaul.Game.Tests.Serialization;

/// <summary>Tests that touch the serializer's statics run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerializerCollection
{
    public const string Name = "Serializer statics";
}
