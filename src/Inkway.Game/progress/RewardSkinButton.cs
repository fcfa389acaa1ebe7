using Inkway.Game.Services;
namespace Inkway.Game.Progress;

/// <summary>
/// A slot paid with a rewarded video: a tap while locked plays one, and the slot opens once the
/// video pays. A video closed early is paid with a later one, perhaps in a later stage, when this
/// slot is gone with its panel: then the same slot of the panel on the screen opens.
/// </summary>
public sealed class RewardSkinButton : SkinButton
{
    protected override void OnClickNotbuy()
    {
        if (Session.Services is { } services && services.RewardLoaded())
        {
            services.ShowRewardedAd(Purchase);
        }
    }

    private void Purchase()
    {
        if (!IsDestroyed)
        {
            Open();
            return;
        }
        if (Session.SkinPanel is { IsDestroyed: false } live && live.SlotOf(this) is { } shown)
        {
            shown.Open();
            return;
        }
        Own();
        Session.Progress.Save();
    }
}
