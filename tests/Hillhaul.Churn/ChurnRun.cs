using System.Numerics;

namespace Hillhaul.Churn;

/// <summary>The drive the walk started: a mission (its slot, prize and trip) or a race, and where the truck marker stood.</summary>
internal sealed record ChurnRun(bool IsRace, int Number, int Prize, Vector2 Start, Vector2 Destination, Vector2 MarkerBefore, bool Liquid)
{
    public override string ToString() => IsRace ? $"race {Number}" : $"mission {Number} (prize {Prize}{(Liquid ? ", tank" : "")})";
}
