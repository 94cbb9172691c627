/*
 * Boots the game headless on data folders with spoilt saves and checks what the player is told.
 * With save and backup both unreadable, the notice must wait for the language choice, name the
 * folder and leave both damaged files there under new names. With a good backup it must stay away.
 * The last test skips the damage and opens the notice directly in one language after another to
 * check its fit.
 */
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Options;
using Hillhaul.Game.Tests.Serialization;
using Hillhaul.Game.Tests.Support;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Tests.Saving;

/// <summary>A launch that can read neither the save nor its backup begins anew, and says so and where the damaged files are.</summary>
public sealed class DamagedSaveNoticeTests
{
    /// <summary>
    /// The first 120 bytes of a real encoded save, so the file starts like a good one and then
    /// breaks off.
    /// </summary>
    private static readonly byte[] Damaged = SaveEncoder.Encode(Records.EveryMemberChanged())[..120];

    [Fact]
    public void Save_and_backup_unreadable_the_new_game_tells_in_the_chosen_language_where_the_files_are_kept()
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-damaged-").FullName;
        // Consent is answered in the folder beforehand, so this launch goes straight to the
        // language prompt.
        BootedGame.AnswerConsent(folder);
        File.WriteAllBytes(folder + Serializer.fileName, Damaged);
        File.WriteAllBytes(folder + Serializer.fileName + ".bak", [1, 2, 3]);
        using var host = BootedGame.Start(new HeadlessOptions { DataDirectory = folder, DeleteDataDirectory = true, Today = new DateOnly(2026, 4, 10) });

        host.WaitUntil(() => Managers.Managers.UiManager is { } ui && UIManager.IsOpen(ui.languagePanel), "the first-run language prompt", 5);
        var ui = Managers.Managers.UiManager!;
        // No language has been chosen yet, so a notice open at this point would have its text in
        // the wrong one.
        Assert.False(UIManager.IsOpen(ui.infoPanel), "the notice came before the language it should speak");
        host.RunSeconds(0.5);
        host.Tap(ui.languagePanel!.Get(LanguagePanels.Parts.Russian));
        host.WaitUntil(() => UIManager.IsOpen(ui.infoPanel), "the damaged-save notice", 1);
        host.RunSeconds(0.6);

        var panel = ui.infoPanel!;
        var message = panel.Get(InfoPanels.Parts.Message).Value;
        Assert.StartsWith("Сохранённую игру не удалось прочитать", message, StringComparison.Ordinal);
        Assert.EndsWith("\n" + folder, message, StringComparison.Ordinal);
        Assert.Equal(panel.Name, host.OpenPanels()[0]);
        LabelFit.AssertAllFit(panel, "russian");
        // Both files must still be there under an .unreadable- name. The contents are matched for
        // the main save; the backup is covered by the count of two.
        var aside = Directory.GetFiles(folder, "*.unreadable-*").Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, aside.Count);
        Assert.Contains(aside, bytes => bytes.SequenceEqual(Damaged));

        host.Tap(panel.Get(InfoPanels.Parts.Ok));
        host.RunSeconds(1);
        Assert.False(UIManager.IsOpen(ui.infoPanel));
    }

    [Fact]
    public void A_damaged_save_with_a_good_backup_starts_from_the_backup_without_a_word()
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-damaged-").FullName;
        BootedGame.WriteSave(folder, d => BootedGame.Settled(d));
        // The good save becomes the backup first, and the damaged bytes then take its place. The
        // other way round, the move would carry off the damaged file.
        File.Move(folder + Serializer.fileName, folder + Serializer.fileName + ".bak");
        File.WriteAllBytes(folder + Serializer.fileName, Damaged);
        using var host = BootedGame.Start(new HeadlessOptions { DataDirectory = folder, DeleteDataDirectory = true });

        var ui = BootedGame.ToMainScene(host);

        Assert.False(UIManager.IsOpen(ui.infoPanel));
        // Stays null because a record could be read, though the main file could not.
        Assert.Null(Serializer.DamagedSaveFolder);
    }

    [Fact]
    public void The_notice_fits_its_panel_in_every_language()
    {
        using var game = OptionsGame.Settled();
        // Language numbers start at 1 while the list starts at 0, hence the language - 1 below.
        for (var language = 1; language <= Languages.All.Count; language++)
        {
            // Set before the text is built, because ExtraTexts words it for the current language.
            SerializationData.currentData.language = language;
            game.Ui.InstantiateInfoPanel(InfoController.DamagedSavePanelSize, ExtraTexts.DamagedSave(ExtraTexts.SampleFolder));
            game.Host.RunSeconds(0.6);
            LabelFit.AssertAllFit(game.Ui.infoPanel!, Languages.All[language - 1].ResourceName);
        }
        // Checked once at the end, as it gathers the characters missing in any of the languages.
        Assert.Empty(game.Host.MissingGlyphs);
    }
}
