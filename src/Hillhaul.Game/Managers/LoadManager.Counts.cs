using System.Globalization;
using Hillhaul.Game.Information;

namespace Hillhaul.Game.Managers;

/// <summary>The counters per load slot, the end of a delivery, and removing the cargo.</summary>
public sealed partial class LoadManager
{
    // Reused by every zone check, so an item touching the zone allocates nothing.
    private readonly List<LoadInformation> items = new();

    /// <summary>Adds <paramref name="loadSize"/> to load slot <paramref name="index"/>: an item leaving the belt, or a tank step.</summary>
    public void LoadItemOnTrailer(int index, int loadSize)
    {
        loadsOnTrailer[index] += loadSize;
        UpdateText(index);
    }

    /// <summary>
    /// Subtracts from load slot <paramref name="index"/>. While the tank stands in its destination's zone,
    /// what is emptied there is what counts as delivered, and emptying it completely ends the delivery.
    /// </summary>
    public void UnloadItemFromTrailer(int index, int loadSize)
    {
        loadsOnTrailer[index] -= loadSize;
        UpdateText(index);
        if (!isOnTankFinish)
        {
            return;
        }
        tankOnFinish += loadSize;
        if (loadsOnTrailer[index] == 0)
        {
            loadsOnTrailer[index] = tankOnFinish;
            OpenDeliveryResult();
        }
    }

    /// <summary>An item has touched the unloading zone: the delivery may be over now.</summary>
    public void CheckItemsInLoadingZone() => CheckDeliveryEnd();

    /// <summary>
    /// An item has just been lost. The delivery may be over now too: the last item tipped can miss
    /// the zone, and without this check the result would wait for a zone touch that never comes.
    /// </summary>
    public void CheckItemsAfterLoss() => CheckDeliveryEnd();

    /// <summary>
    /// Once every cargo item is delivered or lost the delivery is over: won when at least one of them
    /// reached the zone, lost, as an explosion loses it, when none did. A loss before the whole order
    /// has left the belt ends nothing: more is still to come.
    /// </summary>
    private void CheckDeliveryEnd()
    {
        GameObject.GetComponentsInChildren(items);
        var delivered = false;
        var leftBelt = 0;
        foreach (var item in items)
        {
            if (!item.IsActiveAndEnabled)
            {
                continue;
            }
            if (!item.Settled)
            {
                items.Clear();
                return;
            }
            delivered |= item.isDelivered;
            leftBelt += item.itemOnTrailer ? 1 : 0;
        }
        items.Clear();
        if (delivered)
        {
            OpenDeliveryResult();
        }
        else if (leftBelt > 0 && leftBelt >= orderedItems)
        {
            Ui?.PreLoseRace();
        }
    }

    /// <summary>
    /// Nothing counted, nothing ordered, no tank in a zone: how every drive starts. The empty slots'
    /// counters go too, so a result never adds what a former mission left in them.
    /// </summary>
    public void ResetCounts()
    {
        Array.Clear(loadsOnTrailer);
        Array.Clear(allLoadCounts);
        tankOnFinish = 0;
        isOnTankFinish = false;
    }

    /// <summary>Removes every cargo item of the mission.</summary>
    public void CancelLoads()
    {
        // The course goes with its zones, and a removed zone sends no word that the tank has left it.
        isOnTankFinish = false;
        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            World.Destroy(children[i].GameObject);
        }
    }

    private void OpenDeliveryResult() => Ui?.InstantiateWinPanel();

    /// <summary>The hub of this scene; a registry left over from an earlier one names another world's.</summary>
    private UIManager? Ui => uiManager is { IsAlive: true } ui && ui.World == World ? ui : null;

    private void UpdateText(int index)
    {
        var text = loadPanelTexts[index];
        if (text is null)
        {
            return;
        }
        // One line for items and liquid alike: the liquid's panel is wide enough for "18000/18000".
        text.Value = loadsOnTrailer[index].ToString(CultureInfo.InvariantCulture) + "/"
            + allLoadCounts[index].ToString(CultureInfo.InvariantCulture);
    }
}
