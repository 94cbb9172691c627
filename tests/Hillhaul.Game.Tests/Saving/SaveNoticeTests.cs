/*
 * Runs the headless game on a folder whose saves are made to fail and follows the notice the
 * player gets. BlockSaves puts a directory where the save's temporary file should go and
 * UnblockSaves removes it, so a test can start and end a failing spell at will. Serializer reports
 * the state through SaveFailing and FailingSpells, and the SaveProblemNotice found by Notice holds
 * the strip on screen. The tests cover a returning player, a first launch where even the consent
 * answer can't be written, and the fit of the text in each language.
 */
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services;
using Hillhaul.Game.Services.Ads;
using Hillhaul.Game.Tests.Options;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Saving;

/// <summary>
/// The player of a game whose data folder stops taking saves is told so on screen, once per spell,
/// in their language, and play goes on; the saves land again once the folder takes them.
/// </summary>
public sealed class SaveNoticeTests
{
    private static readonly DateOnly Today = new(2026, 4, 10);

    [Fact]
    public void A_folder_that_takes_no_saves_from_the_launch_on_is_told_once_in_russian_and_the_saves_land_once_it_does()
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-save-").FullName;
        BootedGame.WriteSave(folder, d =>
        {
            BootedGame.Settled(d, Today.DayOfYear);
            d.language = 3;
            d.money = 500;
        });
        // Kept to show later that the failed saves left the good file untouched, byte for byte.
        var saved = File.ReadAllBytes(folder + Serializer.fileName);
        // Blocked after the good save is written and before the launch, so the game loads a record
        // but its first own save already fails.
        BlockSaves(folder);
        using var host = BootedGame.Start(new HeadlessOptions { DataDirectory = folder, DeleteDataDirectory = true, Today = Today });
        var ui = BootedGame.ToMainScene(host);
        var notice = Notice();

        // The notice object exists from the scene's start; its notice member only while a strip is
        // shown, hence Exists().
        host.WaitUntil(() => notice.notice.Exists(), "the notice of the failed save at the main scene's start", 2);
        Assert.Equal(ExtraTexts.SaveFailed, notice.notice!.Get(NoticePanels.Parts.Message).Value);
        Assert.StartsWith("Не удалось сохранить", ExtraTexts.SaveFailed, StringComparison.Ordinal);
        host.RunSeconds(SaveProblemNotice.FadeSeconds);
        Assert.NotNull(host.FindVisibleText("Не удалось сохранить"));
        Assert.True(Serializer.SaveFailing);

        // More save points while the folder still refuses: no second notice, and the game plays on under it.
        ui.SetMoneyText(100);
        host.PressBack();
        host.WaitUntil(() => UIManager.IsOpen(ui.exitPanel), "the exit panel opens under the notice", 2);
        host.WaitUntil(() => !notice.notice.Exists(), "the notice goes by itself", SaveProblemNotice.ShowSeconds + 1);
        host.PressBack();
        host.RunSeconds(1);
        // The save points since the launch all failed, yet they count as one spell, which is why
        // no second notice came.
        Assert.Equal(1, Serializer.FailingSpells);
        Assert.False(notice.notice.Exists());
        Assert.Equal(saved, File.ReadAllBytes(folder + Serializer.fileName));

        UnblockSaves(folder);
        // Adds no money but is still a save point, enough to end the spell.
        ui.SetMoneyText(0);

        Assert.False(Serializer.SaveFailing);
        // 500 from the file plus the 100 added while saves were failing: play carried on in memory
        // and the first save to land includes it.
        Assert.Equal(600, SaveDecoder.Decode(File.ReadAllBytes(Serializer.FilePath)).Data!.money);
        host.RunSeconds(1);
        Assert.False(notice.notice.Exists());

        // A new spell is told again.
        BlockSaves(folder);
        // The good save in between ended the first spell, so this failure starts a new one.
        ui.SetMoneyText(0);
        host.WaitUntil(() => notice.notice.Exists(), "the notice of the second spell", 1);
        Assert.Empty(host.MissingGlyphs);
    }

    [Fact]
    public void On_a_first_launch_the_consent_answer_that_cannot_be_kept_does_not_stop_the_game_and_the_notice_waits_for_the_language()
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-save-").FullName;
        // With no save in the folder this is a first launch, so the language prompt and the
        // consent form both come up.
        BlockSaves(folder);
        // The consent answer goes through a .tmp file too, and the same trick stops it from being
        // written.
        Directory.CreateDirectory(Path.Combine(folder, HouseConsentProvider.AnswerFile + ".tmp"));
        using var host = BootedGame.Start(new HeadlessOptions { DataDirectory = folder, DeleteDataDirectory = true, Today = Today });
        var consent = (HouseConsentProvider)host.World.FindWithTag(AdManager.ServiceTag)!.GetComponent<AdManager>()!.Consent;
        host.WaitUntil(() => Managers.Managers.UiManager is { } ui && UIManager.IsOpen(ui.languagePanel), "the language prompt", 5);
        var notice = Notice();
        host.RunSeconds(1);
        // The save may already be failing here, but the strip must hold back until it can speak
        // the player's language.
        Assert.False(notice.notice.Exists(), "the notice came before a language was chosen");

        host.Tap(Managers.Managers.UiManager!.languagePanel!.Get(LanguagePanels.Parts.German));
        host.WaitUntil(() => consent.Form is not null, "the consent form after the language", 5);
        host.RunSeconds(0.5);
        // The answer can't be stored; the game must take it all the same and go on to show the
        // notice.
        host.Tap(consent.Form!.GameObject.Get(ConsentPanels.Parts.Allow));
        host.WaitUntil(() => notice.notice.Exists(), "the notice after the choice", 1);
        Assert.True(Serializer.SaveFailing);

        // German is number 4; the choice holds in memory though it could not be saved.
        Assert.Equal(4, SerializationData.currentData.language);
        var shown = notice.notice!.Get(NoticePanels.Parts.Message).Value;
        Assert.Equal(ExtraTexts.SaveFailed, shown);
        Assert.StartsWith("Dein Fortschritt", shown, StringComparison.Ordinal);
    }

    [Fact]
    public void The_notice_fits_its_strip_in_every_language()
    {
        using var game = OptionsGame.Settled();
        // Made straight from the prefab under the notice's transform, so the fit can be checked
        // without failing a save and without the strip timing out.
        var strip = game.Host.World.Instantiate(NoticePanels.Notice, Notice().Transform);
        for (var language = 1; language <= Languages.All.Count; language++)
        {
            SerializationData.currentData.language = language;
            // Read again on every pass, since SaveFailed gives the text for the language set just
            // above.
            strip.Get(NoticePanels.Parts.Message).Value = ExtraTexts.SaveFailed;
            game.Host.Frame();
            LabelFit.AssertAllFit(strip, Languages.All[language - 1].ResourceName);
        }
        Assert.Empty(game.Host.MissingGlyphs);
        Assert.Empty(game.Host.MissingArt);
    }

    /// <summary>
    /// Needs a booted main scene: before UiManager is set this throws, so callers wait for the
    /// scene or a panel first.
    /// </summary>
    private static SaveProblemNotice Notice() =>
        Managers.Managers.UiManager!.World.FindObjectOfType<SaveProblemNotice>()
        ?? throw new InvalidOperationException("the main scene has no save notice");

    /// <summary>
    /// A folder in the way of the save's temporary file fails every write for real, as a read-only
    /// folder does; tests often run as root, for whom a read-only mode stops nothing.
    /// </summary>
    private static void BlockSaves(string folder) =>
        Directory.CreateDirectory(folder + Serializer.fileName + ".tmp");

    /// <summary>
    /// Deletes without recursion, so it throws if anything was put inside the blocking folder.
    /// </summary>
    private static void UnblockSaves(string folder) =>
        Directory.Delete(folder + Serializer.fileName + ".tmp");
}
