using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Managers;

public sealed partial class UIManager
{
    /// <summary>Name of the text resource of the language being loaded.</summary>
    public string pathPart = "";

    /// <summary>The full text of the last loaded resource.</summary>
    public string? jsonString;

    private LanguageLoader? languageLoader;

    public void SetEnglishButton() => SetLanguage(1);

    public void SetPolishButton() => SetLanguage(2);

    public void SetRussianButton() => SetLanguage(3);

    public void SetGermanButton() => SetLanguage(4);

    public void SetCzechButton() => SetLanguage(5);

    public void SetSpanishButton() => SetLanguage(6);

    public void SetPortugueseButton() => SetLanguage(7);

    public void SetFrenchButton() => SetLanguage(8);

    /// <summary>Loads the strings of the language named by <see cref="pathPart"/> into <see cref="Item"/>.</summary>
    public void LoadJson()
    {
        languageNumber = Data.language;
        languageLoader ??= new LanguageLoader(World.Platform.Text, World.Log);
        languageLoader.Load(pathPart);
        jsonString = languageLoader.LastText;
        if (runStartFunctions)
        {
            runStartFunctions = false;
            adManager?.InitConsent();
            StartFunctions();
        }
        else if (!runOnAwake)
        {
            ShowLanguageFlag();
        }
        runOnAwake = false;
    }

    /// <summary>The language choice; not saved here, it reaches the file with the next save.</summary>
    private void SetLanguage(int number)
    {
        var language = Languages.Find(number) ?? Languages.English;
        SerializationData.currentData.language = language.Number;
        World.Context.PublishRecord();
        pathPart = language.ResourceName;
        LoadJson();
        DestroyLanguagePanel();
    }
}
