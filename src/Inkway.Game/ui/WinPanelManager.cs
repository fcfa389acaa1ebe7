using System.Collections;
using System.Globalization;
using System.Numerics;
using Inkway.Game.Progress;
using Inkway.Game.Services;
using Inkway.Game.Session;
using Inkway.Platform.Audio;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Time;
using Inkway.Platform.Tweening;
using Inkway.Platform.UI;

namespace Inkway.Game.Ui;

/// <summary>
/// The win screen's two animations. The entrance presents the stage reward, counts it up and, in
/// the variants with a rewarded offer, offers five times the reward for a video. The exit pays the
/// reward into the coin counter, with a short bump or with a flight of coins. Which form each one
/// takes is the win-screen variant of the services, read afresh at every decision.
/// </summary>
public sealed class WinPanelManager : SessionComponent
{
    /// <summary>The factor the offer shows; the multiplier button pays the same.</summary>
    public const int OfferFactor = 5;

    private const int punchVibrato = 10;
    private const float punchElasticity = 1f;
    private const int flightSpread = 300;
    private const float flightOut = 0.5f;
    private const float flightIn = 0.3f;

    [ContentField]
    private Text rewardText = null!;

    [ContentField]
    private Text multiplyedRewardText = null!;

    [ContentField]
    private Text playerCoinText = null!;

    [ContentField]
    private GameObject levelComplete = null!;

    [ContentField]
    private GameObject rewardGroup = null!;

    [ContentField]
    private GameObject multiplyRewardGroup = null!;

    [ContentField]
    private GameObject rewardCoinImage = null!;

    [ContentField]
    private GameObject playerCoin = null!;

    [ContentField]
    private GameObject tapContinue = null!;

    [ContentField]
    private GameObject noThanks = null!;

    [ContentField]
    private GameObject nextCast = null!;

    [ContentField]
    private SoundClip coinSE = null!;

    /// <summary>A continue control (the prompt or the decline) is on the screen.</summary>
    public bool IsContinueShown => tapContinue.ActiveInHierarchy || noThanks.ActiveInHierarchy;

    private SDKManager Services => Session.Services ?? throw new InvalidOperationException("the win screen needs the services object, made at start-up");

    private ABTestTypes1 Variant => Services.TestType1;

    /// <summary>The variants that offer the multiplier, and only while a video is ready.</summary>
    private bool Offered =>
        (Variant is ABTestTypes1.RewardEndAnimation or ABTestTypes1.LongRewardEndAnimation) && Services.RewardLoaded();

    /// <summary>
    /// The entrance: the title punches, the reward group comes at 0.3 s and counts up, the offer
    /// (when made) at 0.8 s, and the continue control at 0.8 s without an offer or 1.3 s with one.
    /// </summary>
    public IEnumerator StartAnimation(int reward, Action? onComplete)
    {
        SetReward(reward);
        multiplyedRewardText.Value = Plus(reward * OfferFactor);
        playerCoinText.Value = CoinUI.Format(Session.Progress.GetMoney());
        Punch(levelComplete, 0.2f, 0.2f).SetEase(Ease.InSine);
        yield return new WaitForSeconds(0.3f);

        rewardGroup.SetActive(true);
        StartRoutine(CountUp(reward));
        var offer = Offered;
        yield return new WaitForSeconds(0.5f);

        if (offer)
        {
            multiplyRewardGroup.SetActive(true);
            Punch(multiplyRewardGroup, 0.05f, 0.2f).SetEase(Ease.InSine);
            yield return new WaitForSeconds(0.5f);
        }
        // asked again: the video may have become ready, or stopped being ready, in the meantime
        var control = Offered ? noThanks : tapContinue;
        control.SetActive(true);
        if (control.GetComponent<CanvasGroup>() is { } group)
        {
            Engine.Tweens.Fade(group, 1f, 0.35f);
        }
        nextCast.SetActive(true);
        onComplete?.Invoke();
    }

    /// <summary>Shows 0, 1, 2, ... up to the reward, one value a frame, then punches the reward group.</summary>
    public IEnumerator CountUp(int reward)
    {
        for (var value = 0; value <= reward; value++)
        {
            SetReward(value);
            yield return null;
        }
        Punch(rewardGroup, 0.1f, 0.2f).SetEase(Ease.InSine);
    }

    /// <summary>
    /// The exit, with the reward already credited: the offer and the controls go, then either one
    /// coin a frame flies into the counter (the long variants) or the counter bumps to the new total.
    /// </summary>
    public IEnumerator EndAnimation(int reward, Action? onComplete)
    {
        yield return null;
        Engine.Tweens.Scale(multiplyRewardGroup.Transform, 0f, 0.2f);
        noThanks.SetActive(false);
        tapContinue.SetActive(false);

        var flight = Variant is ABTestTypes1.LongEndAnimation or ABTestTypes1.LongRewardEndAnimation;
        if (flight)
        {
            yield return CoinFlight(reward);
        }
        if (Variant is ABTestTypes1.ShortEndAnimation or ABTestTypes1.RewardEndAnimation)
        {
            Punch(playerCoin, 0.1f, 0.1f);
            Punch(playerCoinText.GameObject, 0.1f, 0.1f);
            playerCoinText.Value = CoinUI.Format(Session.Progress.GetMoney());
        }
        yield return new WaitForSeconds(0.1f);
        if (flight)
        {
            // the last coin lands 0.8 s after its launch
            yield return new WaitForSeconds(0.8f);
        }
        onComplete?.Invoke();
    }

    /// <summary>The reward label shows "+" and the value.</summary>
    public void SetReward(int value) => rewardText.Value = Plus(value);

    /// <summary>One coin a frame, each thrown out around the reward coin and then into the counter; the label counts down.</summary>
    private IEnumerator CoinFlight(int reward)
    {
        var start = rewardCoinImage.Transform.LocalPosition;
        var end = playerCoin.Transform.LocalPosition;
        for (var k = 1; k <= reward; k++)
        {
            SetReward(reward - k);
            Launch(start, end);
            yield return null;
        }
        Engine.Destroy(rewardCoinImage);
        Engine.Destroy(rewardText);
    }

    private void Launch(Vector3 start, Vector3 end)
    {
        var coin = ImageCopy.Make(rewardCoinImage, Transform);
        var distance = Engine.Random.Range(0, flightSpread);
        var angle = Engine.Random.Range(0, 360) * MathF.PI / 180f;
        var thrown = start + new Vector3(distance * MathF.Cos(angle), distance * MathF.Sin(angle), 0f);
        Engine.Tweens.LocalMove(coin.Transform, thrown, flightOut).SetEase(Ease.OutQuint).OnComplete(() =>
            Engine.Tweens.LocalMove(coin.Transform, end, flightIn).OnComplete(() => Land(coin)));
    }

    private void Land(GameObject coin)
    {
        Engine.Audio.Play(coinSE, 1f, 0f, 1f, false, SoundGroup.Interface);
        playerCoinText.Value = CoinUI.Format(int.Parse(playerCoinText.Value, CultureInfo.InvariantCulture) + 1);
        Engine.Destroy(coin);
    }

    private Tween Punch(GameObject target, float strength, float duration) =>
        Engine.Tweens.PunchScale(target.Transform, new Vector3(strength), duration, punchVibrato, punchElasticity);

    private static string Plus(int value) => "+" + Digits(value);

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
