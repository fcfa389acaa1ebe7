using System.Globalization;
using Inkway.Platform.Content;
using Inkway.Platform.UI;

namespace Inkway.Game.Progress;

/// <summary>A slot bought with coins: a tap while locked buys it when the balance covers its price, and does nothing otherwise.</summary>
public sealed class PurchaseSkinButton : SkinButton
{
    /// <summary>The slot's price in coins.</summary>
    public int price = 100;

    /// <summary>The label on the slot that shows its price.</summary>
    [ContentField]
    private Text? priceLabel = null;

    protected override void OnClickNotbuy() => Purchase();

    protected override void Awake()
    {
        base.Awake();
        priceLabel?.Value = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The coins are taken and the slot opened, which selects it and saves both.</summary>
    private void Purchase()
    {
        if (Session.Progress.GetMoney() < price)
        {
            return;
        }
        Session.Progress.MinusMoney(price);
        Open();
    }
}
