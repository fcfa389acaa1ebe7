/*
 * Puts flags, coins and cars on a headless stage and checks the sounds, haptic pulses, confetti
 * and object state they leave behind. Every test works through one StageRun, which xUnit creates
 * anew for each test and which is disposed afterwards. Coin tests first call ActiveCoin, then
 * bring a car body or a wheel to the coin, step the host and read its audio and haptic logs.
 * Coin.pitch is static and so shared between coins, which makes the order in which coins start and
 * are collected matter.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Progress;
using Inkway.Platform.Haptics;
using Inkway.Platform.Rendering;

namespace Inkway.Tests.Game.Stage;

/// <summary>Flags celebrate their own car's arrival; coins are collected by car bodies with a rising pitch.</summary>
public sealed class FlagAndCoinTests : IDisposable
{
    private readonly StageRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// A coin that has started (and hidden itself) and is then shown again, so that it can be
    /// collected. A player car is parked out of the way first, or the stage would be won at once
    /// and move on to the next one.
    /// </summary>
    private Coin ActiveCoin(Vector2 position)
    {
        // Only the first call in a test parks a car, so several coins can be made without adding
        // more players.
        if (run.Engine.Objects.Find<Car>() is null)
        {
            run.ParkUndecidedPlayer();
        }
        var coin = run.Build("Coin", position);
        // This step lets the coin start, which hides it and resets the shared pitch; showing it
        // before the step would be undone.
        run.Host.Step();
        coin.SetActive(true);
        return coin.GetComponent<Coin>()!;
    }

    /// <summary>A wheel-less car body that falls through the coin at <paramref name="x"/>.</summary>
    private void DropCarBodyThrough(float x) => run.AddCar(CarType.NPC, new Vector2(x, 2f), template: "BoxCar");

    private List<float> CoinPitches() => run.Host.Audio.Played.Where(p => p.Clip.Name == "coin").Select(p => p.Pitch).ToList();

    [Fact]
    public void Two_cars_arriving_in_the_same_frame_each_set_off_only_their_own_flag()
    {
        run.AddFlag(CarType.Player1, new Vector2(-2f, 0f));
        run.AddFlag(CarType.Player2, new Vector2(2f, 0f));
        run.AddCar(CarType.Player1, new Vector2(-2f, 0f));
        run.AddCar(CarType.Player2, new Vector2(2f, 0f));

        run.Host.Step(2);

        Assert.Equal(2, run.PlayedCount("goal"));
        // Sorted by x, so the comparison does not depend on the order in which the engine lists
        // its objects.
        var confetti = run.Engine.Objects.All.Where(o => o.Name == "Confetti" && o.GetComponent<ParticleEffect>() is not null).Select(o => o.Transform.Position.X).Order().ToList();
        Assert.Equal([-2f, 2f], confetti);
    }

    [Fact]
    public void A_coin_hides_itself_when_it_starts_and_resets_the_shared_pitch()
    {
        Coin.pitch = 2.4f;
        var coin = run.Build("Coin", Vector2.Zero);

        run.Host.Step();

        Assert.False(coin.ActiveSelf);
        Assert.Equal(1f, Coin.pitch);
    }

    [Fact]
    public void Car_bodies_collect_coins_at_rising_pitches_and_each_coin_only_once()
    {
        // All three coins start before a body is dropped, because a coin starting later would set
        // the pitch back to 1.
        var coins = new[] { ActiveCoin(new Vector2(-2f, 0f)), ActiveCoin(new Vector2(0f, 0f)), ActiveCoin(new Vector2(2f, 0f)) };
        DropCarBodyThrough(-2f);
        DropCarBodyThrough(0f);
        DropCarBodyThrough(2f);
        // A second body falls where the third coin was, so a coin that could be collected twice
        // would give a fourth pitch.
        DropCarBodyThrough(2f);

        run.Host.Step(60);

        var pitches = CoinPitches();
        Assert.Equal(3, pitches.Count);
        Assert.Equal(1f, pitches[0]);
        Assert.Equal(1.2f, pitches[1], 5);
        Assert.Equal(1.4f, pitches[2], 5);
        Assert.All(coins, coin => Assert.True(coin.IsDestroyed));
        Assert.Equal(3, run.Host.Haptics.Played.Count(p => p == HapticPreset.SoftImpact));
    }

    [Fact]
    public void A_wheel_passing_through_a_coin_does_not_collect_it()
    {
        var coin = ActiveCoin(new Vector2(0f, 0f));
        var car = run.AddCar(CarType.NPC, new Vector2(-1f, 3f));
        var wheel = car.Transform.Find("FrontWheel")!.GameObject;
        car.DashStart();

        // Only the wheel is put on the coin; the car itself was placed at x -1, y 3.
        wheel.Transform.Position = new Vector3(0f, 0f, 0f);
        run.Host.Step(3);

        Assert.False(coin.IsDestroyed);
        Assert.Empty(CoinPitches());
    }

    [Fact]
    public void With_vibration_off_a_pickup_plays_its_sound_and_animation_but_no_haptic()
    {
        DataManager.ReverseVibration();
        var coin = ActiveCoin(new Vector2(0f, 0f));
        DropCarBodyThrough(0f);

        run.Host.Step(60);
        Assert.Single(CoinPitches());
        Assert.Empty(run.Host.Haptics.Played);
        Assert.True(coin.Transform.LocalScale.Length() < 1e-4f, $"scale {coin.Transform.LocalScale}");
        Assert.True(coin.Transform.Position.Y > 0.9f);
    }

    [Fact]
    public void A_stage_opened_again_gives_one_pulse_a_coin_not_one_for_every_stage_before_it()
    {
        run.Host.Step();
        // A pickup handler surviving from the first load would add a second pulse to the one
        // expected below.
        run.Engine.Scenes.LoadSceneNow(run.Engine.Scenes.ActiveSceneIndex);
        run.Host.Step();
        ActiveCoin(new Vector2(0f, 0f));
        DropCarBodyThrough(0f);

        run.Host.Step(60);

        Assert.Single(CoinPitches());
        Assert.Equal(1, run.Host.Haptics.Played.Count(p => p == HapticPreset.SoftImpact));
    }
}
