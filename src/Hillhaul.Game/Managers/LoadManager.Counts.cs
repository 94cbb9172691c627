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

    /// <summary>Ends the delivery once every cargo item has been delivered or lost.</summary>
    public void CheckItemsInLoadingZone()
    {
        GameObject.GetComponentsInChildren(items);
        foreach (var item in items)
        {
            if (!item.IsActiveAndEnabled)
            {
                continue;
            }
            if (!item.isDelivered && !item.isOnGround)
            {
                items.Clear();
                return;
            }
        }
        items.Clear();
        OpenDeliveryResult();
    }

    /// <summary>
    /// An item has just been lost. Once unloading has begun (some item already lies in the zone), the
    /// delivery may now be over: the last item tipped can miss the zone, and without this check the
    /// result would wait for a zone touch that never comes. Before any delivery a loss ends nothing,
    /// so cargo dropped on the way, or at the belt while more is still to come, never opens the result.
    /// </summary>
    public void CheckItemsAfterLoss()
    {
        GameObject.GetComponentsInChildren(items);
        var unloading = false;
        foreach (var item in items)
        {
            if (item.IsActiveAndEnabled && item.isDelivered)
            {
                unloading = true;
                break;
            }
        }
        items.Clear();
        if (unloading)
        {
            CheckItemsInLoadingZone();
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

    private void OpenDeliveryResult() => uiManager?.InstantiateWinPanel();

    private void UpdateText(int index)
    {
        var text = loadPanelTexts[index];
        if (text is null)
        {
            return;
        }
        // A quantity of liquid is long, so it takes two lines; item counts fit on one.
        var separator = allLoadCounts[0] > LiquidThreshold ? "\n/" : "/";
        text.Value = loadsOnTrailer[index].ToString(CultureInfo.InvariantCulture) + separator
            + allLoadCounts[index].ToString(CultureInfo.InvariantCulture);
    }
}
