/*
 * Checks that the key and pad-button tables cover the engine's enums, so a value added there
 * without a mapping fails here.
 */
using Hillhaul.Desktop.Input;
using Hillhaul.Engine.Input;

namespace Hillhaul.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_and_pad_button_has_a_framework_counterpart()
    {
        var keys = KeyMap.Keys.Select(p => p.Engine).ToHashSet();
        var buttons = KeyMap.PadButtons.Select(p => p.Engine).ToHashSet();

        Assert.Equal(Array.Empty<Key>(), Enum.GetValues<Key>().Where(k => k != Key.None && !keys.Contains(k)));
        Assert.Equal(Array.Empty<PadButton>(), Enum.GetValues<PadButton>().Where(b => !buttons.Contains(b)));
        // Names must match too, which catches a key paired with the wrong partner.
        Assert.All(KeyMap.Keys, p => Assert.Equal(p.Framework.ToString(), p.Engine.ToString()));
    }
}
