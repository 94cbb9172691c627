using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Play;

/// <summary>A drive stands still, silent and saying so, while the window is in the background, and goes on as it was when it comes back.</summary>
public sealed class FocusPauseTests
{
    [Fact]
    public void A_drive_stands_still_while_the_window_is_in_the_background_and_goes_on_after()
    {
        using var game = new PlayGame(10);
        var pause = game.World.FindObjectOfType<FocusPause>()!;
        // On the map nothing runs away: the background leaves it alone.
        game.World.Platform.HasFocus = false;
        game.Host.RunSeconds(0.3);
        Assert.False(pause.IsPaused);
        game.World.Platform.HasFocus = true;

        game.Drive();
        game.Host.HoldKey(Key.Right);
        game.Host.RunSeconds(1.0);
        var truck = Managers.Managers.TruckManager!.truckRb!;
        var master = game.World.Audio.Mixer.Master.VolumeDb;

        game.World.Platform.HasFocus = false;
        game.Host.Frame();
        var (time, steps, at) = (game.World.Clock.Time, game.World.Clock.FixedStepCount, truck.Position);
        game.Host.RunSeconds(2.0);
        Assert.True(pause.IsPaused);
        Assert.Equal(time, game.World.Clock.Time);
        Assert.Equal(steps, game.World.Clock.FixedStepCount);
        Assert.Equal(at, truck.Position);
        Assert.True(game.World.Audio.Mixer.Master.EffectiveGain == 0f, "every sound falls silent");
        var shown = pause.notice!;
        Assert.Equal(ExtraTexts.PausedInBackground, shown.GetComponentInChildren<Engine.UI.Text>()!.Value);

        game.World.Platform.HasFocus = true;
        game.Host.RunSeconds(0.5);
        Assert.False(pause.IsPaused);
        Assert.False(shown.Exists());
        Assert.Equal(master, game.World.Audio.Mixer.Master.VolumeDb);
        Assert.True(truck.Position.X > at.X + 0.1f, "the held pedal drives on");
        // Half a second of game time, not the two and a half that passed on the wall.
        Assert.InRange(game.World.Clock.Time - time, 0.4f, 0.6f);
    }
}
