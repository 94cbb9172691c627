using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Bench.Scenes;

/// <summary>Counts what passes through its trigger area, so the benchmark can show the triggers really fired.</summary>
internal sealed class TriggerCounter : Component
{
    public int Enters { get; private set; }

    public int Exits { get; private set; }

    protected internal override void OnTriggerEnter(Collider2D other) => Enters++;

    protected internal override void OnTriggerExit(Collider2D other) => Exits++;
}
