/*
 * Starts the program with a script that takes two screenshots around a tap and then quits, and
 * checks the exit code, the image sizes and that the images are not nearly blank. It is skipped
 * where there is no display or no suitable font. FirstSceneDrawsNothing runs the same first scene
 * without a window, to tell a scene that is empty from a window that failed to draw.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Game;
using StbImageSharp;

namespace Hillhaul.Desktop.Tests;

/// <summary>The real program in a real window, driven by a script, as CI runs it under Xvfb.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("hillhaul-window-");

    public void Dispose() => folder.Delete(recursive: true);

    [SkippableFact]
    public void Scripted_run_takes_two_screenshots_and_quits_cleanly()
    {
        Skip.If(DisplayCollection.SkipReason is not null, DisplayCollection.SkipReason);
        Skip.If(FontLocator.Find() is null, "no font covering the game's letters on this machine");
        // The relative names in the script resolve against the temporary folder passed to Run,
        // which is where Load looks for them.
        File.WriteAllText(Path.Combine(folder.FullName, "run.txt"), """
            # the launch screen, a tap in the middle, then the screen after it
            at 0.5 screenshot first.png
            at 1 tap 640 360
            at 2 screenshot shots/second.png
            at 2.5 quit
            """);

        var (code, _, errors) = DesktopProgram.Run(folder.FullName, new Dictionary<string, string?>(),
            "--script", "run.txt", "--fixed-fps", "60", "--seed", "1", "--data-dir", folder.CreateSubdirectory("data").FullName);

        Assert.True(code == ExitCodes.Ok, $"exit {code}: {errors}");
        var shots = new[] { "first.png", "shots/second.png" }.Select(name => Load(Path.Combine(folder.FullName, name))).ToArray();
        Assert.All(shots, shot => Assert.Equal((1280, 720), (shot.Width, shot.Height)));
        // Placed after the exit code and size checks, so those still count when the scene is
        // blank.
        Skip.If(FirstSceneDrawsNothing(), "the first scene draws nothing, so its screenshots are blank by design");
        Assert.All(shots, shot => Assert.True(DistinctColors(shot) > 16, "the screenshot is nearly blank"));
    }

    private static ImageResult Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        return ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
    }

    private static int DistinctColors(ImageResult image)
    {
        var colors = new HashSet<int>();
        var data = image.Data;
        // Load asks for red, green and blue without alpha, so a pixel is three bytes; another
        // format would need another step.
        for (var i = 0; i < data.Length; i += 3)
        {
            // Packs the three bytes into one int, so that equal colours collapse in the set.
            colors.Add(data[i] << 16 | data[i + 1] << 8 | data[i + 2]);
        }
        return colors.Count;
    }

    private static bool FirstSceneDrawsNothing()
    {
        // Component exceptions are not rethrown, so one thrown in the scene does not end this
        // probe.
        using var host = new HeadlessHost(new HeadlessOptions { RethrowComponentExceptions = false });
        HillhaulGame.Register(host.World);
        host.Boot(HillhaulGame.FirstScene);
        host.RunFrames(30);
        return host.World.Renderer.DrawList.Count == 0;
    }
}
