namespace Hillhaul.Game.Managers;

// The options panel: volumes, on/off switches, language, privacy settings.
public sealed partial class UIManager
{
    public void DestroyOptionsPanel()
    {
    }
}
