namespace Hillhaul.Engine.Graphics;

/// <summary>One font file seen while searching: where it is and which face of which family it holds.</summary>
internal sealed record FontCandidate(string Path, string Family, int Weight, bool Upright, int Width);
