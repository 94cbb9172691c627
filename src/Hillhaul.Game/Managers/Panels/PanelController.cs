using System.Globalization;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>
/// What each of <see cref="UIManager"/>'s panel controllers shares: the manager it works for (its
/// canvas, its sounds, the panel stack, the routines it owns) and the small steps every panel takes.
/// </summary>
public abstract class PanelController
{
    protected PanelController(UIManager ui) => Ui = ui;

    protected UIManager Ui { get; }

    protected GameWorld World => Ui.World;

    protected static SerializationData Data => SerializationData.currentData;

    protected static bool IsOpen(GameObject? panel) => panel.Exists();

    protected GameObject Open(Template template) => World.Instantiate(template, Ui.mainCanvas?.Transform);

    /// <summary>The tap every button makes.</summary>
    protected void Click() => Ui.PlayButtonSound(0);

    /// <summary>Wires a button that opens a link; a link left empty in the settings leaves it not pressable.</summary>
    protected static void WireLink(Button button, string? link, Action action)
    {
        if (string.IsNullOrEmpty(link))
        {
            button.Interactable = false;
            return;
        }
        button.OnClick.AddListener(action);
    }

    /// <summary>Starts the closing animation of a panel's root and frame, as its template names them.</summary>
    protected static void Hide(GameObject panel, Part<Animator> root, Part<Animator> frame)
    {
        panel.Get(root).SetTrigger(PanelAnimations.HideTrigger);
        panel.Get(frame).SetTrigger(PanelAnimations.HideTrigger);
    }

    protected static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
