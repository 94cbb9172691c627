using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Information;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Map;
using Hillhaul.Game.Tests.SidePanels;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Cargo;

/// <summary>
/// The real game on its main scene with mission slot 0 holding the given loads (kind, amount pairs),
/// plus helpers to lay flat ground pieces and drop cargo items the way the station creates them:
/// from the load kind's template, under the load manager, counted under a load slot.
/// </summary>
internal sealed class CargoGame : IDisposable
{
    private readonly SidePanelGame game;

    public CargoGame(int language = 1, params int[] loads)
    {
        game = new SidePanelGame(language, data => MapGame.Mission(data, 0, 9, 10, 19, loads));
        // Slot 0 is the running mission, so the end of its delivery opens the win panel.
        Ui.SetWinConfiguration(0, 9000);
    }

    /// <summary>The delivery is over: the win panel has opened.</summary>
    public bool ResultOpened => Ui.winPanel.Exists();

    public HeadlessHost Host => game.Host;

    public GameWorld World => game.World;

    public UIManager Ui => game.Ui;

    public LoadManager Loads => Managers.Managers.LoadManager!;

    public GameObject Panel => Loads.loadPanelAnimator!.GameObject;

    /// <summary>A flat static slab whose top is at height <paramref name="top"/>, tagged as the ground it stands for.</summary>
    public GameObject Slab(string tag, float left, float right, float top = 0f) => Slabs.Make(World, tag, left, right, top, 1f);

    /// <summary>An item of <paramref name="kind"/> at <paramref name="at"/>; past the belt's end unless told otherwise.</summary>
    public LoadInformation Drop(int kind, Vector2 at, int slot = 0, bool leftBelt = true)
    {
        var item = World.Instantiate(Loads.loadTemplates[kind]!, Loads.Transform);
        item.Transform.Position = at;
        var info = item.GetComponent<LoadInformation>()!;
        info.itemClass = slot;
        if (leftBelt)
        {
            info.LoadItemOnTrailer();
        }
        return info;
    }

    public string Count(int slot) => Loads.loadPanelTexts[slot].Value;

    public void Dispose() => game.Dispose();
}
