using System.Numerics;
using Hillhaul.Engine.Physics;

namespace Hillhaul.Engine.Tests.Physics;

/// <summary>
/// The rule for pairs with a trigger in them: two crates of one layer, each a solid box in a slightly
/// larger trigger area, the upper one resting on the lower one on the ground of another layer.
/// </summary>
public class LayerTriggerTests
{
    private const int CrateLayer = 7;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Triggers_report_their_own_layer_only_while_the_rule_lets_them_and_solids_meet_either_way(bool report)
    {
        using var scene = new PhysicsScene();
        scene.Physics.SetLayerTriggerCollision(CrateLayer, CrateLayer, report);
        scene.Ground();
        var (lower, lowerLog) = Crate(scene, 0.5f, "Lower");
        var (upper, upperLog) = Crate(scene, 1.5f, "Upper");

        scene.Seconds(1f);

        Assert.Equal(report, lowerLog.Calls.Contains("TriggerEnter:Upper"));
        Assert.Equal(report, upperLog.Calls.Contains("TriggerEnter:Lower"));
        // Solid against solid, and a trigger against a layer the rule leaves alone, are reported as before.
        Assert.Contains("CollisionEnter:Upper", lowerLog.Calls);
        Assert.Contains("TriggerEnter:Ground", lowerLog.Calls);
        Assert.InRange(lower.Position.Y, 0.45f, 0.55f);
        Assert.InRange(upper.Position.Y, 1.45f, 1.55f);
        var lowerArea = lower.GameObject.GetComponentsInChildren<BoxCollider2D>().Single(c => c.IsTrigger);
        Assert.Equal(report, scene.Physics.AreTouching(lowerArea, upper.GetComponent<BoxCollider2D>()!));
        Assert.Equal(report, scene.Physics.GetLayerTriggerCollision(CrateLayer, CrateLayer));
        Assert.True(scene.Physics.GetLayerTriggerCollision(CrateLayer, 0));
    }

    [Fact]
    public void Changing_the_rule_at_run_time_ends_and_begins_the_pairs_of_sleeping_crates()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var (lower, lowerLog) = Crate(scene, 0.5f, "Lower");
        var (upper, _) = Crate(scene, 1.5f, "Upper");
        scene.Seconds(2f);
        Assert.False(lower.IsAwake || upper.IsAwake);
        Assert.Contains("TriggerEnter:Upper", lowerLog.Calls);
        lowerLog.Clear();

        scene.Physics.SetLayerTriggerCollision(CrateLayer, CrateLayer, false);
        scene.Step(3);
        Assert.Contains("TriggerExit:Upper", lowerLog.Calls);
        Assert.DoesNotContain("CollisionExit:Upper", lowerLog.Calls);
        Assert.DoesNotContain("TriggerExit:Ground", lowerLog.Calls);

        scene.Seconds(2f);
        Assert.False(lower.IsAwake || upper.IsAwake);
        lowerLog.Clear();
        scene.Physics.SetLayerTriggerCollision(CrateLayer, CrateLayer, true);
        scene.Step(3);

        Assert.Contains("TriggerEnter:Upper", lowerLog.Calls);
        Assert.DoesNotContain("CollisionEnter:Upper", lowerLog.Calls);
        Assert.InRange(upper.Position.Y, 1.45f, 1.55f);
    }

    [Fact]
    public void The_rule_is_symmetric_and_checks_its_layers()
    {
        using var scene = new PhysicsScene();
        var physics = scene.Physics;

        physics.SetLayerTriggerCollision(3, 9, false);

        Assert.False(physics.GetLayerTriggerCollision(9, 3));
        Assert.True(physics.GetLayerTriggerCollision(3, 3));
        Assert.True(physics.GetLayerCollision(3, 9));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.SetLayerTriggerCollision(0, 32, false));
    }

    /// <summary>A 1 m crate on <see cref="CrateLayer"/>: its solid box first, then a trigger area 0.1 m wider on each side.</summary>
    private static (Rigidbody2D Body, ContactLog Log) Crate(PhysicsScene scene, float y, string tag)
    {
        var body = scene.Box(new Vector2(0f, y), tag: tag, layer: CrateLayer);
        var area = body.GameObject.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(1.2f);
        area.IsTrigger = true;
        return (body, body.GameObject.AddComponent<ContactLog>());
    }
}
