namespace Hillhaul.Game.Managers;

// The language panel (also the first-run prompt) and the translation-help panel.
public sealed partial class UIManager
{
    public void InstantiateLanguagePanel()
    {
    }

    public void DestroyLanguagePanel()
    {
    }

    public void DestroyTranslationHelpPanel()
    {
    }

    private void ShowLanguageFlag()
    {
    }
}
