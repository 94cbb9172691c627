using nkast.Aether.Physics2D.Dynamics;

namespace Hillhaul.Engine.Physics;

/// <summary>
/// Which of the 32 layers collide. Layer n is category bit n. The library's <c>Category.All</c> leaves out
/// bit 31, so "everything" is all 32 bits (-1) here, or layer 31 would collide with nothing.
/// </summary>
internal sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    private readonly int[] masks = new int[LayerCount];

    public LayerCollisionMatrix()
    {
        Array.Fill(masks, -1);
    }

    public static Category CategoryOf(int layer) => (Category)(1 << layer);

    public Category MaskOf(int layer) => (Category)masks[layer];

    public bool Get(int a, int b)
    {
        Check(a);
        Check(b);
        return (masks[a] & (1 << b)) != 0;
    }

    /// <summary>Like <see cref="Get"/> without the range checks, for the library's filter callback.</summary>
    public bool Allows(int a, int b) => (masks[a] & (1 << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            masks[a] |= 1 << b;
            masks[b] |= 1 << a;
        }
        else
        {
            masks[a] &= ~(1 << b);
            masks[b] &= ~(1 << a);
        }
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "physics layers are 0 to 31");
        }
    }
}
