using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;

namespace Hillhaul.Game.Tests.Support;

/// <summary>
/// The real game in the headless host, measuring text with the system font the window draws with, so
/// a missing letter or picture on any screen shows up in <see cref="HeadlessHost.MissingGlyphs"/>.
/// </summary>
internal static class BootedGame
{
    private static readonly Lazy<SystemFont> Font = new(() =>
        new SystemFont(FontLocator.Find() ?? throw new InvalidOperationException(
            $"no font covering the game's languages; install {FontLocator.SuggestedPackage}")));

    public static HeadlessHost Start(HeadlessOptions? options = null)
    {
        var o = options ?? new HeadlessOptions();
        var host = new HeadlessHost(o with { Fonts = o.Fonts ?? Font.Value });
        HillhaulGame.Register(host.World);
        host.Boot(HillhaulGame.FirstScene);
        return host;
    }
}
