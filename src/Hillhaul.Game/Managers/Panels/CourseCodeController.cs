using Hillhaul.Engine.UI;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Courses;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The course-code panel over the map: a code typed or pasted, checked, and driven as practice.</summary>
public sealed class CourseCodeController : PanelController
{
    /// <summary>Stands for each character still to type, so the field shows how long a code is.</summary>
    public const char Blank = '_';

    public CourseCodeController(UIManager ui) : base(ui)
    {
    }

    public void InstantiateCourseCodePanel()
    {
        Click();
        if (IsOpen(Ui.courseCodePanel))
        {
            return;
        }
        var panel = Open(Ui.templates.CourseCodePanel);
        Ui.courseCodePanel = panel;
        panel.Get(CourseCodePanels.Parts.Title).Value = CourseCodeTexts.Heading;
        panel.Get(CourseCodePanels.Parts.PasteCaption).Value = CourseCodeTexts.Paste;
        panel.Get(CourseCodePanels.Parts.DriveCaption).Value = CourseCodeTexts.Drive;
        var entry = panel.Get(CourseCodePanels.Parts.Entry);
        entry.Clipboard = World.Platform.ReadClipboard;
        entry.Changed = () => ShowTyped(panel, entry, CourseCodeTexts.Prompt);
        entry.NothingPasted = () => Say(panel, CourseCodeTexts.NothingToPaste, wrong: true);
        panel.Get(CourseCodePanels.Parts.Paste).OnClick.AddListener(() =>
        {
            Click();
            entry.Paste();
        });
        panel.Get(CourseCodePanels.Parts.Drive).OnClick.AddListener(() => Drive(panel, entry));
        panel.Get(CourseCodePanels.Parts.Close).OnClick.AddListener(DestroyCourseCodePanel);
        WireBoard(panel, entry);
        ShowTyped(panel, entry, CourseCodeTexts.Prompt);
    }

    public void DestroyCourseCodePanel()
    {
        Click();
        World.Destroy(Ui.courseCodePanel);
        Ui.courseCodePanel = null;
    }

    /// <summary>
    /// The board's keys type into the same field as the keyboard. The last character moves the focus
    /// on to drive, so a pad player confirms the code with one more press.
    /// </summary>
    private void WireBoard(GameObject panel, CodeEntry entry)
    {
        var drive = panel.Get(CourseCodePanels.Parts.Drive);
        for (var i = 0; i < CourseCode.Alphabet.Length; i++)
        {
            var c = CourseCode.Alphabet[i];
            panel.Get(CourseCodePanels.Parts.Keys, i).OnClick.AddListener(() =>
            {
                Click();
                entry.Add(c);
                if (entry.Typed.Length == CourseCode.Length)
                {
                    World.UI.Focus.Focus(drive);
                }
            });
        }
        panel.Get(CourseCodePanels.Parts.RubOut).OnClick.AddListener(() =>
        {
            Click();
            entry.RubOut();
        });
    }

    /// <summary>A code that names a course is driven at once; anything else stays in the field with what is wrong with it.</summary>
    private void Drive(GameObject panel, CodeEntry entry)
    {
        var reading = CourseCode.Parse(entry.Typed);
        if (!reading.IsCourse)
        {
            Click();
            Say(panel, CourseCodeTexts.Problem(reading.Problem), wrong: true);
            return;
        }
        World.Destroy(panel);
        Ui.courseCodePanel = null;
        Managers.MissionManager?.PlayPractice(reading.Plan);
    }

    private static void ShowTyped(GameObject panel, CodeEntry entry, string message)
    {
        panel.Get(CourseCodePanels.Parts.Code).Value = entry.Typed.PadRight(CourseCode.Length, Blank);
        Say(panel, message);
    }

    /// <summary>What is wrong reads in the warning red, so it is not taken for the prompt; any change to the code brings the prompt's ink back.</summary>
    private static void Say(GameObject panel, string message, bool wrong = false)
    {
        var text = panel.Get(CourseCodePanels.Parts.Message);
        text.Value = message;
        text.Color = wrong ? PanelKit.Warning : PanelKit.Ink;
    }
}
