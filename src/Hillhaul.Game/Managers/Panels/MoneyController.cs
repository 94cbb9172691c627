using System.Collections;
using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.Timing;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>How money changes and shows: the total on every money label, and the change counted up on a small panel.</summary>
public sealed class MoneyController : PanelController
{
    /// <summary>The name of the count-up routine, which <see cref="UIManager"/> owns.</summary>
    public const string AnimationRoutine = "MoneyAnimation";

    private const float BaseWidth = 240f;
    private const float LowHeight = 80f;
    private const float TallHeight = 110f;
    private const float GrowSpeed = 100f;

    /// <summary>The new-money panel now counting, or empty.</summary>
    public GameObject? newMoneyPanel;

    /// <summary>The change the count-up still has to show.</summary>
    public int newMoney;

    public MoneyController(UIManager ui) : base(ui)
    {
    }

    /// <summary>
    /// Adds <paramref name="addMoney"/> and saves at once, leaving the labels as they are: a delivery
    /// is paid the moment it is decided, so a quit cannot lose it, while its panel still counts the
    /// prize up; the money shows the change when the panel closes (<see cref="ShowMoneyChange"/>).
    /// </summary>
    public void BankMoney(int addMoney)
    {
        Data.money = unchecked(Data.money + addMoney);
        Serializer.SaveData();
    }

    /// <summary>Shows the money on every label and counts a change already banked up on a small panel.</summary>
    public void ShowMoneyChange(int addMoney)
    {
        if (newMoneyPanel.Exists())
        {
            Ui.StopRoutine(AnimationRoutine);
            World.Destroy(newMoneyPanel);
        }
        var shown = Number(Data.money);
        if (Ui.moneyText.Exists())
        {
            Ui.moneyText.Value = shown;
        }
        Ui.Map.ShowMoney(shown);
        newMoney = addMoney;
        if (addMoney != 0)
        {
            Ui.StartRoutine(AnimationRoutine, MoneyAnimation());
        }
    }

    /// <summary>Counts the change held in <see cref="newMoney"/> onto the old total, frame by frame.</summary>
    public IEnumerator MoneyAnimation()
    {
        var currentMoney = Data.money - newMoney;
        var panel = Open(Ui.templates.NewMoneyPanel);
        newMoneyPanel = panel;
        var rect = panel.GetComponent<RectTransform>()!;
        var total = panel.Get(MoneyPanels.Parts.Total);
        var change = panel.Get(MoneyPanels.Parts.Change);

        var digits = Number(currentMoney).Length;
        var sizeMultiply = digits >= 5 ? digits - 4 : 0;
        var width = BaseWidth + 25f * sizeMultiply;
        rect.SizeDelta = new Vector2(width, LowHeight);
        rect.AnchoredPosition = new Vector2(-140f - 12.5f * sizeMultiply, -160f);

        change.GameObject.SetActive(false);
        change.Value = Signed(newMoney);
        total.Value = Number(currentMoney);
        yield return new WaitForSeconds(0.5f);

        while (rect.SizeDelta.Y < TallHeight)
        {
            rect.SizeDelta = MoveTowards(rect.SizeDelta, new Vector2(width, TallHeight), GrowSpeed * World.Clock.DeltaTime);
            yield return null;
        }
        change.GameObject.SetActive(true);
        yield return new WaitForSeconds(0.25f);

        while (newMoney != 0)
        {
            var step = CountStep(newMoney);
            if (newMoney > 0)
            {
                newMoney -= step;
                change.Value = "+" + Number(newMoney);
                currentMoney += step;
            }
            else
            {
                newMoney += step;
                change.Value = Number(newMoney);
                currentMoney -= step;
            }
            total.Value = Number(currentMoney);
            yield return null;
        }
        change.GameObject.SetActive(false);

        while (rect.SizeDelta.Y > LowHeight)
        {
            rect.SizeDelta = MoveTowards(rect.SizeDelta, new Vector2(width, LowHeight), GrowSpeed * World.Clock.DeltaTime);
            yield return null;
        }
        panel.GetComponent<Animator>()?.SetTrigger(PanelAnimations.HideTrigger);
        yield return new WaitForSeconds(0.5f);
        World.Destroy(panel);
    }

    /// <summary>The count moves in the largest power of ten that the remainder is strictly above.</summary>
    public static int CountStep(int remaining)
    {
        var size = Math.Abs((long)remaining);
        return size > 10000 ? 10000 : size > 1000 ? 1000 : size > 100 ? 100 : size > 10 ? 10 : 1;
    }

    private static string Signed(int value) => value > 0 ? "+" + Number(value) : Number(value);

    /// <summary>A straight step toward the target, landing on it exactly when it is closer than the step.</summary>
    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0f ? target : current + delta / distance * maxStep;
    }
}
