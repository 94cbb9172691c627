/*
 * Starts the real desktop program on data folders it must refuse, and checks the exit status, the
 * log and, in one test, a screenshot. The timed script files tell the program when to take its
 * picture and quit. They lie in a temporary folder that is also the program's working directory,
 * so their names and the screenshot's can be relative. Both tests call SkipWithoutWindow before
 * anything else.
 */
using Hillhaul.Engine.Graphics;
using StbImageSharp;

namespace Hillhaul.Desktop.Tests;

/// <summary>The refusals of a data folder as a player meets them: in a real window, then the exit status.</summary>
[Collection(DisplayCollection.Name)]
public sealed class DataFolderWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has a folder of its own, and
    /// Dispose removes it with all that the program wrote.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("hillhaul-folder-window-");

    public void Dispose() => folder.Delete(recursive: true);

    [SkippableFact]
    public void A_data_folder_that_is_a_file_is_told_in_the_window_before_exit_4()
    {
        SkipWithoutWindow();
        File.WriteAllText(Path.Combine(folder.FullName, "file"), "");
        // The picture is taken half a second before the program quits, while the message is on
        // screen.
        File.WriteAllText(Path.Combine(folder.FullName, "run.txt"), "at 0.5 screenshot refused.png\nat 1 quit\n");

        var (code, _, errors) = DesktopProgram.Run(folder.FullName, new Dictionary<string, string?>(),
            "--script", "run.txt", "--fixed-fps", "60", "--data-dir", Path.Combine(folder.FullName, "file"));

        Assert.True(code == ExitCodes.DataFolderUnusable, $"exit {code}: {errors}");
        Assert.Contains("cannot use the data folder", errors, StringComparison.Ordinal);
        Assert.Contains("scene 'MessageScene' loaded", errors, StringComparison.Ordinal);
        var shot = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder.FullName, "refused.png")), ColorComponents.RedGreenBlue);
        // A single flat colour would count as 1; text and its smoothed edges bring many more.
        Assert.True(DistinctColors(shot) > 16, "the message screen is nearly blank");
    }

    [SkippableFact]
    public void A_second_window_on_a_folder_in_use_is_refused_and_a_crashed_first_one_is_taken_over()
    {
        SkipWithoutWindow();
        var data = folder.CreateSubdirectory("data").FullName;
        // Long enough that the first game is still running when the second one starts; the test
        // ends it by killing it.
        File.WriteAllText(Path.Combine(folder.FullName, "long.txt"), "at 100 quit\n");
        File.WriteAllText(Path.Combine(folder.FullName, "short.txt"), "at 1 quit\n");
        // Past the splash, so the main scene's first save lands.
        File.WriteAllText(Path.Combine(folder.FullName, "past-splash.txt"), "at 3.5 quit\n");
        var environment = new Dictionary<string, string?>();
        // Waiting for the log line keeps the two starts in order, so that it is the second game
        // that meets a folder in use.
        using var first = DesktopProgram.StartUntil(folder.FullName, environment, "scene 'LaunchScene' loaded",
            "--script", "long.txt", "--fixed-fps", "60", "--data-dir", data);

        var (refused, _, refusal) = DesktopProgram.Run(folder.FullName, environment,
            "--script", "short.txt", "--fixed-fps", "60", "--data-dir", data);

        Assert.True(refused == ExitCodes.AlreadyRunning, $"exit {refused}: {refusal}");
        Assert.Contains($"already running with the data folder {data}", refusal, StringComparison.Ordinal);

        // A crash: nothing of the first game runs to let its lock go.
        first.Kill(entireProcessTree: true);
        // Kill only asks for the end and returns at once, so the wait makes sure the process is
        // gone before the next game looks at its lock.
        Assert.True(first.WaitForExit(TimeSpan.FromMinutes(1)), "the first game did not end when killed");

        var (code, _, errors) = DesktopProgram.Run(folder.FullName, environment,
            "--script", "past-splash.txt", "--fixed-fps", "60", "--data-dir", data);

        Assert.True(code == ExitCodes.Ok, $"exit {code}: {errors}");
        Assert.Contains($"took over the lock of process {first.Id}", errors, StringComparison.Ordinal);
        // The save shows that the third game could use the folder and did not merely start.
        Assert.True(File.Exists(Path.Combine(data, "serialDat.gd")), "the game that took over did not save");
    }

    private static void SkipWithoutWindow()
    {
        // Skip.If throws to leave the test, and SkippableFact reports that as skipped, not failed.
        Skip.If(DisplayCollection.SkipReason is not null, DisplayCollection.SkipReason);
        Skip.If(FontLocator.Find() is null, "no font covering the game's letters on this machine");
    }

    private static int DistinctColors(ImageResult image)
    {
        var colors = new HashSet<int>();
        var bytes = image.Data;
        // Three bytes make a pixel because the picture was loaded as RedGreenBlue. Each pixel is
        // packed into one number, so that equal colours meet in the set: (1, 2, 3) becomes 65536 +
        // 512 + 3 = 66051.
        for (var i = 0; i < bytes.Length; i += 3)
        {
            colors.Add(bytes[i] << 16 | bytes[i + 1] << 8 | bytes[i + 2]);
        }
        return colors.Count;
    }
}
