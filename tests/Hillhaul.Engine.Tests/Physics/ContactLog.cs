using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Tests.Physics;

/// <summary>Writes every trigger and contact call as "Kind:tag of the other collider".</summary>
internal sealed class ContactLog : Component
{
    public List<string> Calls { get; } = new();

    public int Stays { get; private set; }

    public void Clear()
    {
        Calls.Clear();
        Stays = 0;
    }

    protected internal override void OnTriggerEnter(Collider2D other) => Calls.Add("TriggerEnter:" + other.Tag);

    // Stays come every step; counted apart so the call list stays readable.
    protected internal override void OnTriggerStay(Collider2D other) => Stays++;

    protected internal override void OnTriggerExit(Collider2D other) => Calls.Add("TriggerExit:" + other.Tag);

    protected internal override void OnCollisionEnter(Collider2D other) => Calls.Add("CollisionEnter:" + other.Tag);

    protected internal override void OnCollisionExit(Collider2D other) => Calls.Add("CollisionExit:" + other.Tag);
}
