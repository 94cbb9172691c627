/*
 * Follows changed key bindings through saving and relaunching by starting several games on one
 * settings folder. Whether a key works is judged by Drives, which holds it and asks the truck if
 * its forward routine is running. A damaged settings file is written before launch to check that
 * the game falls back to its defaults.
 */
using Hillhaul.Engine.Input;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Play;

/// <summary>Bindings a player changed: they drive through the real key path, outlive the run, and reset.</summary>
public sealed class KeyBindingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests never share a folder, and
    /// Dispose removes it with whatever the games wrote.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("hillhaul-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_rebound_key_drives_the_truck_after_a_relaunch_and_reset_brings_the_old_keys_back_for_the_next()
    {
        // The block closes this game before the next one opens the same folder, so the binding can
        // only reach it through the saved file.
        using (var first = new PlayGame([0, 5], folder: folder))
        {
            var bindings = first.World.Input.Bindings;
            bindings.SetKeys(InputAction.Forward, Key.J);
            bindings.SetPadButtons(InputAction.Forward, PadButton.B);
            Assert.True(first.World.Platform.Controls.Save(bindings));
        }

        using (var second = new PlayGame([0, 5], folder: folder))
        {
            second.Drive();
            Assert.True(Drives(second, Key.J));
            // SetKeys replaces the whole list: binding J drops both Right and D.
            Assert.False(Drives(second, Key.Right));
            Assert.False(Drives(second, Key.D));

            var bindings = second.World.Input.Bindings;
            bindings.ResetToDefaults();
            // The reset has to be saved as well, or the third launch would read J again.
            Assert.True(second.World.Platform.Controls.Save(bindings));
        }

        using var third = new PlayGame([0, 5], folder: folder);
        Assert.True(third.World.Input.Bindings.IsDefault);
        third.Drive();
        Assert.True(Drives(third, Key.Right));
        Assert.False(Drives(third, Key.J));
    }

    [Fact]
    public void A_damaged_settings_file_boots_the_game_on_the_default_keys()
    {
        // The JSON breaks off after "bindings", so it cannot be parsed.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{ \"version\": 1, \"bindings\": ");

        using var game = new PlayGame([0, 5], folder: folder);
        Assert.True(game.World.Input.Bindings.IsDefault);
        game.Drive();
        Assert.True(Drives(game, Key.Right));
        // The damaged file is kept under a new name, once.
        Assert.Single(Directory.GetFiles(folder, "settings.json.unreadable-*"));
    }

    /// <summary>Holds the key for a few frames: true when the truck's forward drive ran, and it stops on release.</summary>
    internal static bool Drives(PlayGame game, Key key)
    {
        var truck = global::Hillhaul.Game.Managers.Managers.TruckManager!;
        game.Host.HoldKey(key);
        game.Host.RunSeconds(0.1);
        // Read while the key is still down, since the routine must have stopped right after the
        // release.
        var driving = truck.IsRoutineRunning(TruckManager.DriveForwardRoutine);
        game.Host.ReleaseKey(key);
        Assert.False(truck.IsRoutineRunning(TruckManager.DriveForwardRoutine));
        return driving;
    }
}
