using System.Numerics;

namespace Hillhaul.Engine.Graphics;

/// <summary>Triangles in the local space of their object: vertices, texture coordinates and indices.</summary>
public sealed class Mesh
{
    public Vector2[] Vertices { get; set; } = Array.Empty<Vector2>();

    /// <summary>One texture coordinate per vertex; (0,0) is the picture's bottom-left.</summary>
    public Vector2[] Uvs { get; set; } = Array.Empty<Vector2>();

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; set; } = Array.Empty<int>();

    /// <summary>Rises on every change, so a renderer can rebuild its buffers only when needed.</summary>
    public int Version { get; private set; }

    public void Set(Vector2[] vertices, Vector2[] uvs, int[] triangles)
    {
        if (uvs.Length != vertices.Length)
        {
            throw new ArgumentException("one texture coordinate per vertex", nameof(uvs));
        }
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("three indices per triangle", nameof(triangles));
        }
        foreach (var i in triangles)
        {
            if ((uint)i >= (uint)vertices.Length)
            {
                throw new ArgumentException($"triangle index {i} outside {vertices.Length} vertices", nameof(triangles));
            }
        }
        Vertices = vertices;
        Uvs = uvs;
        Triangles = triangles;
        Version++;
    }

    public void Clear() => Set(Array.Empty<Vector2>(), Array.Empty<Vector2>(), Array.Empty<int>());
}
