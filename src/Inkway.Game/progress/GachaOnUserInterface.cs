using Inkway.Game.Session;
using Inkway.Platform.Core;

namespace Inkway.Game.Progress;

/// <summary>An indicator of whether the player can afford a random draw, refreshed by the skin panel when its coins change.</summary>
public abstract class GachaOnUserInterface : SessionComponent
{
    /// <summary>Refreshes the look from the balance.</summary>
    public abstract void SetUI();

    /// <summary>The balance covers one draw.</summary>
    protected bool Condition => Session.Progress.GetMoney() >= SkinPanelManager.GachaPrice;
}
