using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// On a panel whose keys do work of their own (the drive's pedals take the arrows, Space and Enter):
/// while a finger could reach any of its widgets, focus navigation stands aside and draws no ring, so
/// one key never does two things.
/// </summary>
public sealed class HandlesOwnKeys : Component
{
}
