using Inkway.Game.Services;
using Inkway.Game.Session;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Game.Ui;

/// <summary>
/// A rewarded-video button. When it first appears it is shown only if a video is ready, and that
/// is never asked again: a video that finishes loading later does not bring it back. A tap while a
/// video is ready plays it, and <see cref="OnReward"/> runs once the video pays; a video closed
/// early or failing runs nothing.
/// </summary>
public sealed class RewardButton : SessionComponent
{
    /// <summary>The actions a watched video grants, wired in the template.</summary>
    public CallbackList OnReward = new();

    private bool RewardLoaded => Session.Services?.RewardLoaded() ?? false;

    protected override void Awake() => TapButton.Listen(this, OnTap);

    protected override void Start() => GameObject.SetActive(RewardLoaded);

    private void OnTap()
    {
        if (RewardLoaded)
        {
            Session.Services!.ShowRewardedAd(() => OnReward.Invoke());
        }
    }
}
