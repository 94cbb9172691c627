using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Managers;

/// <summary>
/// How a garage sells one of its goods: a bay's buy button asks first when the money covers the
/// price, or says there is not enough; a yes pays, saves (through the money), marks the goods owned
/// and lets the garage show the bay as bought. The trucks and the trailers differ only in the
/// goods, so each garage hands in its price, its owned flags and what a purchase changes on screen.
/// </summary>
public sealed class GaragePurchase
{
    private readonly Component garage;
    private readonly Func<UIManager?> ui;
    private readonly Func<Transform?> canvas;
    private readonly Func<int, int> cost;
    private readonly Func<bool[]> owned;
    private readonly Action<int> shown;

    /// <param name="garage">The manager whose world the question opens in.</param>
    /// <param name="ui">Read at each use: the garage finds its UI manager only when it starts.</param>
    /// <param name="canvas">Where the question opens, read at each use for the same reason.</param>
    /// <param name="cost">The money one of the goods costs, by its number.</param>
    /// <param name="owned">The record's owned flags of these goods.</param>
    /// <param name="shown">What the garage changes once the goods are paid for and owned.</param>
    public GaragePurchase(Component garage, Func<UIManager?> ui, Func<Transform?> canvas, Func<int, int> cost, Func<bool[]> owned, Action<int> shown)
    {
        this.garage = garage;
        this.ui = ui;
        this.canvas = canvas;
        this.cost = cost;
        this.owned = owned;
        this.shown = shown;
    }

    public Template Template { get; set; } = GarageParts.BuyChoose;

    /// <summary>The open question, if any.</summary>
    public GameObject? Panel { get; private set; }

    /// <summary>The goods of the last buy request.</summary>
    public int Requested { get; set; }

    /// <summary>
    /// The goods the open question asks about. Kept apart from <see cref="Requested"/>, which the
    /// next tap on any bay changes: a yes must buy what the question named.
    /// </summary>
    public int Asked { get; private set; } = -1;

    private static SerializationData Data => SerializationData.currentData;

    /// <summary>The buy button of a bay.</summary>
    public void Request(int goods)
    {
        ui()?.PlayButtonSound(0);
        Requested = goods;
        if (Data.money >= cost(goods))
        {
            Ask();
        }
        else
        {
            ShowNotEnoughMoney(ui());
        }
    }

    /// <summary>Opens the question about the last requested goods.</summary>
    public void Ask()
    {
        // One question at a time: a newer one replaces the old, which could no longer be answered.
        if (Panel.Exists())
        {
            garage.World.Destroy(Panel);
        }
        var panel = garage.World.Instantiate(Template, canvas());
        Panel = panel;
        Asked = Requested;
        GarageParts.AskToBuy(panel, Yes, Close);
    }

    /// <summary>
    /// Buys what the question was asked about, if it is still for sale and the money still covers
    /// it (the money may have gone since the question opened).
    /// </summary>
    public void Yes()
    {
        var goods = Asked;
        var flags = owned();
        if ((uint)goods >= (uint)flags.Length || flags[goods])
        {
            Close();
            return;
        }
        var price = cost(goods);
        if (Data.money < price)
        {
            Close();
            ShowNotEnoughMoney(ui());
            return;
        }
        var manager = ui();
        manager?.PlayButtonSound(1);
        flags[goods] = true;
        manager?.SetMoneyText(-price);
        shown(goods);
        Close();
    }

    public void Close()
    {
        ui()?.PlayButtonSound(0);
        if (Panel.Exists())
        {
            garage.World.Destroy(Panel);
        }
        Asked = -1;
    }

    /// <summary>The not-enough-money message, its width fitted to the language's longest wording.</summary>
    public static void ShowNotEnoughMoney(UIManager? ui) =>
        ui?.InstantiateInfoPanel(new Vector2(NotEnoughMoneyWidth(Data.language), 230f), Item.info1);

    /// <summary>Russian and German need a narrower box to break their message into lines, Czech narrower still.</summary>
    public static float NotEnoughMoneyWidth(int language) => language switch
    {
        3 or 4 => 500f,
        5 => 440f,
        _ => 600f,
    };
}
