using Microsoft.Xna.Framework.Input;
using EngineKey = Hillhaul.Engine.Input.Key;

namespace Hillhaul.Desktop.Input;

/// <summary>
/// The framework's keys and pad buttons paired with the engine's by name, built once so the frame's
/// key scan is a walk over two arrays.
/// </summary>
internal static class KeyMap
{
    public static readonly (Keys Framework, EngineKey Engine)[] Keys = BuildKeys();

    public static readonly (Buttons Framework, Engine.Input.PadButton Engine)[] PadButtons = BuildPadButtons();

    private static (Keys, EngineKey)[] BuildKeys()
    {
        var pairs = new List<(Keys, EngineKey)>();
        foreach (var key in Enum.GetValues<Keys>())
        {
            if (Enum.TryParse<EngineKey>(key.ToString(), out var engineKey) && engineKey != EngineKey.None)
            {
                pairs.Add((key, engineKey));
            }
        }
        return pairs.ToArray();
    }

    private static (Buttons, Engine.Input.PadButton)[] BuildPadButtons()
    {
        var pairs = new List<(Buttons, Engine.Input.PadButton)>();
        foreach (var button in Enum.GetValues<Engine.Input.PadButton>())
        {
            if (Enum.TryParse<Buttons>(button.ToString(), out var frameworkButton))
            {
                pairs.Add((frameworkButton, button));
            }
        }
        return pairs.ToArray();
    }
}
