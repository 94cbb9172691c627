using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game;

/// <summary>
/// Something in the sky behind the course (an aeroplane, a slow balloon) that drifts left across the
/// view and, once it has left on the left, comes back somewhere ahead with a new size and picture. It
/// sits below the camera, so its local x is measured from the middle of the view.
/// </summary>
public sealed class AeroplaneController : Component
{
    public const float LeaveAt = -10f;

    /// <summary>The target's x in the current physics step (written by the background layers).</summary>
    public float positionOffset;

    /// <summary>The target's x in the previous physics step.</summary>
    public float oldOffset;

    public List<Sprite> backgroundObjectSprites = new();
    public int currentObject;

    protected override void Start()
    {
        var random = World.Random;
        Transform.LocalPosition = new Vector2(random.Range(10f, 30f), random.Range(1.8f, 3f));
        NewLook();
    }

    protected override void FixedUpdate()
    {
        var random = World.Random;
        var position = Transform.LocalPosition;
        // Picture 0 is the aeroplane: quick, and near enough to follow a tenth of the truck's advance.
        var fast = currentObject == 0;
        var drift = fast ? 0.01f : 0.001f;
        var divisor = fast ? 10f : 50f;
        var x = position.X - drift - (positionOffset - oldOffset) / divisor;
        var y = position.Y;
        if (x < LeaveAt)
        {
            x += random.Range(20f, 50f);
            y = random.Range(1.8f, 3f);
            NewLook();
        }
        Transform.LocalPosition = new Vector2(x, y);
        oldOffset = positionOffset;
    }

    private void NewLook()
    {
        var s = World.Random.Range(0.5f, 1.1f);
        Transform.LocalScale = new Vector2(s, s);
        if (backgroundObjectSprites.Count == 0)
        {
            return;
        }
        currentObject = (int)World.Random.Range(0f, backgroundObjectSprites.Count - 0.1f);
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is not null)
        {
            renderer.Sprite = backgroundObjectSprites[currentObject];
        }
    }
}
