using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// The little "Practice run" tag under the load badge while a practice is driven: a practice pays
/// nothing and keeps nothing, and the road alone looks just like a delivery's. It goes as the result
/// is decided: the result's own title says practice then, and the review's card hangs over the tag's place.
/// </summary>
public sealed class PracticeTag : Component
{
    public Image? back;
    public Text? words;

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (back is null || words is null)
        {
            return;
        }
        var registry = World.Context.Registry;
        var practice = registry?.missionManager?.practice == true && registry.uiManager?.canWinOrLose == true;
        if (back.Enabled != practice)
        {
            back.Enabled = practice;
        }
        // The texts are constants, so a language switched on the way is taken without a new string.
        var wanted = practice ? CourseCodeTexts.PracticeDone : string.Empty;
        if (!ReferenceEquals(words.Value, wanted))
        {
            words.Value = wanted;
        }
    }
}
