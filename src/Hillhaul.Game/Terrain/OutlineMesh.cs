using System.Numerics;
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Game.Terrain;

/// <summary>
/// A mesh whose vertices are an outline's own points. Each vertex's texture coordinate is its position,
/// so a ground picture repeats once per segment unit and lines up across neighbouring segments.
/// </summary>
public static class OutlineMesh
{
    public static Mesh Build(IReadOnlyList<Vector2> outline)
    {
        ArgumentNullException.ThrowIfNull(outline);
        var vertices = new Vector2[outline.Count];
        var uvs = new Vector2[outline.Count];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = outline[i];
            uvs[i] = outline[i];
        }
        var mesh = new Mesh();
        mesh.Set(vertices, uvs, new Triangulator(outline).Triangulate());
        return mesh;
    }
}
