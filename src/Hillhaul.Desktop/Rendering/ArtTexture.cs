using Hillhaul.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;

namespace Hillhaul.Desktop.Rendering;

/// <summary>A picture on the GPU with what its pixels covered, read before they were freed.</summary>
internal sealed record ArtTexture(Texture2D Texture, RasterCoverage Coverage);
