using Inkway.Game.Actors;
using Inkway.Game.Progress;
using Inkway.Game.Session;
using Inkway.Platform.Core;
using Inkway.Platform.Haptics;

namespace Inkway.Game.Stage;

/// <summary>
/// Turns the stage's moments into haptic pulses: a soft tick for each road piece and each coin
/// collected, a heavy thump when the road drops and when the stage is lost, a success pattern
/// when it is won. A stage that starts with vibration off gives no pulses of the stage
/// controller's; a coin asks the setting at its pickup, and switching it off mid-stage silences
/// the next pulse. Sits on the stage controller's object.
/// </summary>
public sealed class VibrationManager : SessionComponent
{
    protected override void Start()
    {
        Session.ActorMoments.CoinCollected += OnCoinCollected;
        if (GetComponent<GameManager>() is not { } stage)
        {
            Engine.Log.Warning($"VibrationManager \"{Name}\" is not on the stage controller's object: the stage gives no haptic pulses");
            return;
        }
        if (!Session.Progress.Vibration)
        {
            return;
        }
        stage.OnCreateMesh.Add(() => Vibration(HapticPreset.SoftImpact));
        stage.OnCreateObject.Add(() => Vibration(HapticPreset.HeavyImpact));
        stage.OnLose.Add(() => Vibration(HapticPreset.HeavyImpact));
        stage.OnWin.Add(() => Vibration(HapticPreset.Success));
    }

    /// <summary>The session outlives the stage: its moments stop reaching this one.</summary>
    protected override void OnDestroy() => Session.ActorMoments.CoinCollected -= OnCoinCollected;

    private void OnCoinCollected() => Vibration(HapticPreset.SoftImpact);

    private void Vibration(HapticPreset preset)
    {
        if (Session.Progress.Vibration)
        {
            Engine.Haptics.Play(preset);
        }
    }
}
