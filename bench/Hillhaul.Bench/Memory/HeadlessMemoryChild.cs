using Hillhaul.Bench.Mission;
using Hillhaul.Bench.Window;
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Bench.Memory;

/// <summary>
/// The child that boots the real game in the headless host on <see cref="MissionSave"/> and reads the
/// managed heap once the map has stood for two seconds: what the game itself keeps, with no window,
/// textures or sound device.
/// </summary>
internal static class HeadlessMemoryChild
{
    public const string Name = "memory-headless";

    public static int Run()
    {
        var font = FontLocator.Find();
        if (font is null)
        {
            Console.Error.WriteLine($"no font covering the game's letters; install {FontLocator.SuggestedPackage}");
            return 3;
        }
        using var fonts = new SystemFont(font);
        using var host = MissionStart.BootAtMap(fonts, "heap");
        if (host is null)
        {
            Console.Error.WriteLine("the main scene did not show the map");
            return 1;
        }
        host.RunSeconds(2);
        ChildReport.Send("managed-heap-mib", ProcessMemory.ManagedHeapMib());
        return 0;
    }
}
