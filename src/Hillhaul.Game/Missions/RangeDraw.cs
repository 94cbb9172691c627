namespace Hillhaul.Game.Missions;

/// <summary>A real number drawn uniformly from the closed interval [lo, hi]; the world's source is <c>GameRandom.Range</c>.</summary>
public delegate float RangeDraw(float lo, float hi);
