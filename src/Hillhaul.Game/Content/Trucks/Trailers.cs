/*
 * Holds the measurements of the trailers and wraps each in a template that runs
 * TrailerBuilder.Build when given a world.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Content.Trucks;

/// <summary>The four trailers: a small, a middle and a big tipper (0, 1, 3) and the tank (2).</summary>
public static class Trailers
{
    /// <summary>
    /// A shape's position must equal its Number: templates are picked by position, pictures by
    /// Number. Axles 0.95 m apart leave 0.11 m between wheels of 0.84 m.
    /// </summary>
    public static readonly TrailerShape[] Shapes =
    {
        new(0, TrailerType.Trolley, 4.4f, 1.6f, new[] { 1.7f }, 350f, 200f),
        new(1, TrailerType.Trolley, 5f, 1.8f, new[] { 0.9f, 2f }, 400f, 250f),
        new(2, TrailerType.Tank, 5.4f, 1.5f, new[] { 0.9f, 2f }, 650f, 0f),
        new(3, TrailerType.Trolley, 5.6f, 2f, new[] { 0.8f, 1.75f, 2.7f }, 500f, 300f),
    };

    public static Template Template(int number)
    {
        // Looked up now, so a bad number throws here and not later when the template runs.
        var shape = Shapes[number];
        return world => TrailerBuilder.Build(world, shape);
    }

    public static Template[] Templates()
    {
        var templates = new Template[Shapes.Length];
        for (var i = 0; i < templates.Length; i++)
        {
            templates[i] = Template(i);
        }
        return templates;
    }
}
