using System.Collections;
using System.Globalization;
using Inkway.Platform.Core;
using Inkway.Platform.Time;
using Inkway.Services;

namespace Inkway.Game.Services;

/// <summary>
/// The services object's reporting: progression and design events (held until the services are
/// ready, then sent in the order raised), the two A/B variants kept in the preferences store, the
/// store review prompt and the app-platform check.
/// </summary>
public sealed partial class SDKManager
{
    private const string isFirstKey = "isFirst";
    private const string endAnimationKey = "EndAnimation";
    private const string interstitialTimingKey = "ProgressionInterstitialTiming2";
    private const string pacingTestCountry = "US";

    /// <summary>Reports stage <paramref name="num"/>'s start, clear or failure as the progression "stage" + number.</summary>
    public void TrackingProgress(int num, ProgressionStatus status) =>
        WaitInitialize(() => Services.Analytics.NewProgressionEvent(status, "stage" + num.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Reports the design event <paramref name="value"/>, such as "AdImpression:Interstitial".</summary>
    public void NewDesignEvent(string value) => WaitInitialize(() => Services.Analytics.NewDesignEvent(value));

    /// <summary>Asks the store for its review dialog (never in the stage editor); a request that fails ends it silently.</summary>
    public void ShowNativeReview()
    {
        if (!AdFree)
        {
            StartRoutine(ShowNativeReviewAndroid());
        }
    }

    /// <summary>Reads the stored variants; an absent key keeps the default.</summary>
    public void GetABDimention()
    {
        if (StoredVariant<ABTestTypes1>(endAnimationKey, ABTestTypes1.MAX) is { } endAnimation)
        {
            TestType1 = endAnimation;
        }
        if (StoredVariant<ABTestTypes2>(interstitialTimingKey, ABTestTypes2.MAX) is { } interstitialTiming)
        {
            TestType2 = interstitialTiming;
        }
    }

    /// <summary>Reports the name of each variant that has a stored key as its custom dimension, once the services are ready.</summary>
    public void TrackABDimention()
    {
        if (Engine.Preferences.HasKey(endAnimationKey))
        {
            var name = TestType1.ToString();
            WaitInitialize(() => Services.Analytics.SetCustomDimension1(name));
        }
        if (Engine.Preferences.HasKey(interstitialTimingKey))
        {
            var name = TestType2.ToString();
            WaitInitialize(() => Services.Analytics.SetCustomDimension2(name));
        }
    }

    /// <summary>On the first launch a player in the pacing test's country draws one of its variants, each as likely.</summary>
    private void AssignFirstLaunchVariant(string countryCode)
    {
        if (countryCode == pacingTestCountry && !Engine.Preferences.HasKey(interstitialTimingKey))
        {
            Engine.Preferences.SetInt(interstitialTimingKey, Engine.Random.Range(0, (int)ABTestTypes2.MAX));
        }
    }

    /// <summary>
    /// The variant stored under <paramref name="key"/>, or null when there is none. A stored number
    /// that names no variant is left alone with a log line, so the default stays in force.
    /// </summary>
    private T? StoredVariant<T>(string key, T count) where T : struct, Enum
    {
        if (!Engine.Preferences.HasKey(key))
        {
            return null;
        }
        var value = Engine.Preferences.GetInt(key);
        if (value < 0 || value >= Convert.ToInt32(count, CultureInfo.InvariantCulture))
        {
            Engine.Log.Warning($"the preference \"{key}\" holds {value}, which names no {typeof(T).Name}; the default variant stays");
            return null;
        }
        return (T)Enum.ToObject(typeof(T), value);
    }

    private IEnumerator ShowNativeReviewAndroid()
    {
        var request = Services.Review.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error is not null || request.Result is not { } info)
        {
            yield break;
        }
        var launch = Services.Review.LaunchReviewFlow(info);
        yield return new WaitUntil(() => launch.IsDone);
    }

    /// <summary>Status 0 keeps the default app instance; any other status is logged and the game goes on without it.</summary>
    private void CheckAppPlatform()
    {
        var check = Services.AppPlatform.CheckAndFixDependencies();
        check.Completed += () =>
        {
            if (check.Result.IsAvailable)
            {
                App = Services.AppPlatform.DefaultInstance;
            }
            else
            {
                Engine.Log.Error($"the app platform's dependency check failed with status {check.Result}");
            }
        };
    }
}
