using Inkway.Game.Services;
namespace Inkway.Game.Progress;

/// <summary>A slot paid with a rewarded video: a tap while locked plays one, and the slot opens once the video pays.</summary>
public sealed class RewardSkinButton : SkinButton
{
    protected override void OnClickNotbuy()
    {
        if (SDKManager.Instance is { } services && services.RewardLoaded())
        {
            services.ShowRewardedAd(Purchase);
        }
    }

    private void Purchase() => Open();
}
