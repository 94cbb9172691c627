using System.Numerics;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// The small key cap on a driving button that names the first key bound to its action ("→", "D",
/// "Space"). It follows a rebinding at once, and looks again whenever the button shows, so a language
/// chosen since is in its words; with no key bound the cap hides.
/// </summary>
public sealed class DriveKeyLabel : Component
{
    public const float Height = 30f;
    public const float Width = 92f;

    public InputAction action;
    public GameObject? badge;
    public Text? text;

    /// <summary>Adds a cap on the lower edge of the button, over its rim rather than its picture.</summary>
    public static DriveKeyLabel Attach(Transform button, InputAction action)
    {
        var cap = PanelKit.Anchored(button, "Key Label", new Vector2(0.5f, 0f), new Vector2(0f, Height / 2f - 6f), new Vector2(Width, Height));
        var face = cap.GameObject.AddComponent<Image>();
        face.Art = ControlsPanels.KeyCapArt;
        face.RaycastTarget = false;
        var caption = PanelKit.Label(cap.Transform, "Key", new Vector2(0f, 1f), new Vector2(Width - 14f, Height - 8f), 20f);
        caption.BestFitMinSize = 10f;
        var label = button.GameObject.AddComponent<DriveKeyLabel>();
        label.action = action;
        label.badge = cap.GameObject;
        label.text = caption;
        return label;
    }

    protected override void OnEnable()
    {
        World.Input.Bindings.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => World.Input.Bindings.Changed -= Refresh;

    private void Refresh()
    {
        var keys = World.Input.Bindings.KeysOf(action);
        var shown = keys.Count > 0;
        if (badge.Exists() && badge.ActiveSelf != shown)
        {
            badge.SetActive(shown);
        }
        if (shown && text.Exists())
        {
            text.Value = ControlsTexts.ShortKeyName(keys[0]);
        }
    }
}
