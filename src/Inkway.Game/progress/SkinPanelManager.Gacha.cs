using System.Collections;
using Inkway.Game.Services;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Time;
using Inkway.Platform.UI;

namespace Inkway.Game.Progress;

/// <summary>
/// The skin panel's dealings in coins: the random draw, which spends <see cref="GachaPrice"/>
/// coins on one of the locked draw-only slots of the page on show while they light up in turn for
/// three seconds, and the coin video, which pays coins for a watched rewarded video.
/// </summary>
public sealed partial class SkinPanelManager
{
    private const float noticeFadeTime = 1.5f;

    /// <summary>The notice that flashes up when no video is ready.</summary>
    [ContentField]
    private Image _loadUI = null!;

    /// <summary>The draw button's action: a draw starts unless one is running, when the page on show has a candidate and the balance covers the price.</summary>
    public void Gacha()
    {
        if (IsGacha)
        {
            return;
        }
        var page = _skinPages[currentPage];
        var candidates = page.GetSkinButtons().Where(button => button is GachaSkinButton && !button.IsUnlocked).ToList();
        if (candidates.Count == 0 || Session.Progress.GetMoney() < GachaPrice)
        {
            return;
        }
        IsGacha = true;
        page.SetGachaCondition();
        StartRoutine(GachaAnimation(candidates, GachaPrice));
    }

    /// <summary>A rewarded video that pays <paramref name="price"/> coins; with no video ready the notice flashes instead.</summary>
    public void Coin(int price)
    {
        if (Session.Services is { } services && services.RewardLoaded())
        {
            services.ShowRewardedAd(() =>
            {
                Session.Progress.AddMoney(price);
                Session.Progress.Save();
                // a video closed early is paid with a later one, perhaps under a later stage's panel
                if ((IsDestroyed ? Session.SkinPanel : this) is { IsDestroyed: false } shown)
                {
                    shown.SetGachaUIs();
                }
            });
            return;
        }
        _loadUI.Color = _loadUI.Color.WithAlpha(1f);
        Engine.Tweens.Fade(_loadUI, 0f, noticeFadeTime);
    }

    /// <summary>
    /// The draw: the price is paid and the winner, drawn uniformly among the candidates, owned at
    /// once, so that the record never holds the payment without the prize (the game writes it when
    /// it closes, even mid-draw). A lone candidate opens straight away; otherwise the candidates
    /// light up in turn, ten times 0.3 s and never the same one twice running, before the winner opens.
    /// </summary>
    private IEnumerator GachaAnimation(List<SkinButton> skinButtons, int price)
    {
        int GetRandomNum() => Engine.Random.Range(0, skinButtons.Count);

        Session.Progress.MinusMoney(price);
        SetGachaUIs();
        var winner = skinButtons[GetRandomNum()];
        winner.Own();
        if (skinButtons.Count > 1)
        {
            const int animCount = 10;
            const int animTime = 3;
            var selectNum = GetRandomNum();
            for (var itr_ChangeAnimCnt = 0; itr_ChangeAnimCnt < animCount; itr_ChangeAnimCnt++)
            {
                for (var i = 0; i < skinButtons.Count; i++)
                {
                    skinButtons[i].ChangeBackGround(i == selectNum ? SkinButtonState.Select : SkinButtonState.Lock);
                }
                yield return new WaitForSeconds((float)animTime / animCount);
                var previous = selectNum;
                while (selectNum == previous)
                {
                    selectNum = GetRandomNum();
                }
            }
        }
        winner.Open();
        Session.Progress.Save();
        IsGacha = false;
    }
}
