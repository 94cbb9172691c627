namespace Hillhaul.Engine.Graphics;

/// <summary>A renderer with its sort key for one frame, kept in a reused array.</summary>
internal struct RenderEntry
{
    public int Layer;
    public int Order;
    public long ObjectId;
    public long Serial;
    public Renderer Renderer;
}
