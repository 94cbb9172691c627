using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hillhaul.Desktop.Rendering;

/// <summary>
/// Collects textured, coloured triangles in screen pixels and draws them in as few calls as the
/// texture changes allow. Buffers grow once and are reused every frame.
/// </summary>
internal sealed class GeometryBatch : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[4096];
    private int[] indices = new int[8192];
    private int vertexCount;
    private int indexCount;
    private Texture2D? texture;
    private SamplerState sampler = SamplerState.LinearClamp;

    public GeometryBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>For the benchmarks: told of every triangle drawn.</summary>
    public IPaintObserver? Observer { get; set; }

    /// <summary>Pixel projection for this frame: x right, y down, origin top-left.</summary>
    public void BeginFrame(int width, int height)
    {
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, -1, 1);
    }

    /// <summary>Switches texture and sampler, drawing what was collected with the previous ones.</summary>
    public void Use(Texture2D newTexture, SamplerState newSampler)
    {
        if (newTexture != texture || newSampler != sampler)
        {
            Flush();
            texture = newTexture;
            sampler = newSampler;
        }
    }

    /// <summary>Room for the given counts; returns the first vertex's index for the caller's indices.</summary>
    public int Reserve(int vertexNeed, int indexNeed, out Span<VertexPositionColorTexture> vertexSpan, out Span<int> indexSpan)
    {
        if (vertexCount + vertexNeed > vertices.Length || indexCount + indexNeed > indices.Length)
        {
            Flush();
            if (vertexNeed > vertices.Length)
            {
                Array.Resize(ref vertices, vertexNeed);
            }
            if (indexNeed > indices.Length)
            {
                Array.Resize(ref indices, indexNeed);
            }
        }
        var first = vertexCount;
        vertexSpan = vertices.AsSpan(vertexCount, vertexNeed);
        indexSpan = indices.AsSpan(indexCount, indexNeed);
        vertexCount += vertexNeed;
        indexCount += indexNeed;
        return first;
    }

    public void Flush()
    {
        if (indexCount == 0 || texture is null)
        {
            vertexCount = indexCount = 0;
            return;
        }
        Observer?.Triangles(vertices.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount), texture.Width, texture.Height);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = sampler;
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        }
        vertexCount = indexCount = 0;
    }

    public void Dispose() => effect.Dispose();
}
