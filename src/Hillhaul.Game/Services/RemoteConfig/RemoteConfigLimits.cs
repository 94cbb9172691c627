namespace Hillhaul.Game.Services.RemoteConfig;

/// <summary>
/// How much the game lets the remote-configuration server and the icon host cost it. The answers come
/// from the network, so every size, depth and wait is capped; tests shorten the wait.
/// </summary>
public sealed record RemoteConfigLimits
{
    public static RemoteConfigLimits Default { get; } = new();

    /// <summary>For one whole request: connecting, every redirect and reading the body.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Bytes of the configuration answer, counted while reading (a stated length is not trusted).</summary>
    public int MaxJsonBytes { get; init; } = 64 * 1024;

    /// <summary>Nesting of arrays and objects in any JSON we parse.</summary>
    public int MaxJsonDepth { get; init; } = 16;

    public int MaxRedirects { get; init; } = 3;

    /// <summary>Bytes of the encoded icon, counted while reading.</summary>
    public int MaxIconBytes { get; init; } = 256 * 1024;

    /// <summary>The icon's width and height each, read from its header before it is decoded.</summary>
    public int MaxIconEdge { get; init; } = 512;
}
