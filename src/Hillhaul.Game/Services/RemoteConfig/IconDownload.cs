using Hillhaul.Engine.Graphics;

namespace Hillhaul.Game.Services.RemoteConfig;

/// <summary>The outcome of an icon download: the decoded picture, or why there is none.</summary>
public sealed record IconDownload(RasterImage? Image, string Error)
{
    public bool Succeeded => Image is not null;

    /// <summary>Downloads and decodes on a worker thread; the task never faults.</summary>
    public static Task<IconDownload> StartAsync(Uri address, RemoteConfigLimits limits) => Task.Run(async () =>
    {
        try
        {
            var encoded = await BoundedHttp.GetAsync(address, limits.MaxIconBytes, limits, TimeSpan.Zero).ConfigureAwait(false);
            return new IconDownload(IconDecoder.Decode(encoded, limits.MaxIconEdge), "");
        }
        catch (Exception ex)
        {
            // Whatever the network or the decoder throws, there is simply no icon.
            return new IconDownload(null, ex is RemoteAnswerException ? ex.Message : $"{ex.GetType().Name}: {ex.Message}");
        }
    });
}
