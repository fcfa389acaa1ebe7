using System.Globalization;
using Inkway.Game.Progress;
using Inkway.Game.Session;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Game.Ui;

/// <summary>The coin counter: every frame its label shows the saved coins with at least three digits (007, 045, 1234).</summary>
public sealed class CoinUI : SessionComponent
{
    /// <summary>How every coin count of the interface reads: at least three digits.</summary>
    public static string Format(int coins) => coins.ToString("D3", CultureInfo.InvariantCulture);

    [ContentField]
    private Text? text = null;

    protected override void Start()
    {
        if (text is null)
        {
            Engine.Log.Error($"CoinUI on \"{Name}\" has no text label: the coins are not shown");
        }
    }

    protected override void Update() => text?.Value = Format(Session.Progress.GetMoney());
}
