using System.Numerics;
using Inkway.Game.Session;
using Inkway.Platform.Audio;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;

namespace Inkway.Game.Actors;

/// <summary>
/// A pickup a car body collects by driving through it, with a sound that rises in pitch from coin
/// to coin and a jump-spin-shrink; the stage's haptics answer the pickup. Coins hide themselves
/// when they start.
/// </summary>
public sealed class Coin : SessionComponent
{
    private const float pitchStep = 0.2f;

    /// <summary>The pitch of the next pickup sound, shared by every coin.</summary>
    public static float pitch { get => GameSession.Current.CoinPitch; set => GameSession.Current.CoinPitch = value; }

    public SoundClip? clip;

    protected override void Start()
    {
        Session.CoinPitch = 1f;
        GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.GetComponent<Car>() is not null)
        {
            OnGet();
        }
    }

    private void OnGet()
    {
        if (clip is not null)
        {
            Engine.Audio.Play(clip, 1f, 0f, Session.CoinPitch, false);
        }
        Session.ActorMoments.CollectCoin();
        Session.CoinPitch += pitchStep;
        Engine.Tweens.Move(Transform, new Vector3(0f, 1f, 0f), 0.25f).SetRelative();
        Engine.Tweens.Rotate(Transform, new Vector3(0f, 1800f, 0f), 0.5f).SetRelative();
        Engine.Tweens.Scale(Transform, Vector3.Zero, 0.2f).SetDelay(0.3f);
        Engine.Destroy(this);
    }
}
