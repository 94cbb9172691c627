namespace Hillhaul.Engine.Graphics;

/// <summary>Draws a mesh at its object's transform with a material.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh Mesh { get; set; } = new();

    public Material? Material { get; set; }
}
