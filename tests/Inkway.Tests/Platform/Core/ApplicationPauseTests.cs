/*
 * Checks what SetApplicationPaused does to the engine's clocks, service steps and sound. Each test
 * drives a fresh engine through pause and resume and compares its state with what held before the
 * first pause.
 */
using Inkway.Platform.Audio;
using Inkway.Platform.Core;

namespace Inkway.Tests.Platform.Core;

/// <summary>A paused application (the window minimised or out of focus) keeps no time and makes no sound.</summary>
public sealed class ApplicationPauseTests
{
    private static readonly SoundClip Goal = new("goal", Path.Combine("sounds", "goal.wav"), 0.5f);

    [Fact]
    public void While_paused_no_frame_passes_the_clocks_stand_still_and_the_resume_goes_on_from_there()
    {
        var engine = TestEngine.Create();
        var serviceSeconds = 0f;
        engine.AddServiceStep(seconds => serviceSeconds += seconds);
        engine.Steps(10);
        // The tuple copies the values, so the running sum in the closure can change without moving
        // this record.
        var before = (engine.Time.Time, engine.Time.UnscaledTime, engine.Time.FrameCount, serviceSeconds);

        engine.SetApplicationPaused(true);
        engine.Steps(500);
        Assert.Equal(before, (engine.Time.Time, engine.Time.UnscaledTime, engine.Time.FrameCount, serviceSeconds));

        engine.SetApplicationPaused(false);
        engine.Steps(1);
        Assert.Equal(before.FrameCount + 1, engine.Time.FrameCount);
        // One step adds 0.02 s; the 500 steps asked for during the pause are dropped, not caught
        // up on.
        Assert.Equal(before.serviceSeconds + 0.02f, serviceSeconds, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pause_mutes_the_sound_and_the_resume_gives_back_the_mute_it_found(bool mutedBefore)
    {
        var engine = TestEngine.Create();
        var looping = engine.Audio.Play(Goal, loop: true);
        // The mute is set after the loop starts, so both rows pause an engine that already has a
        // sound.
        engine.Audio.Muted = mutedBefore;

        engine.SetApplicationPaused(true);
        Assert.True(engine.Audio.Muted);
        Assert.False(looping.IsPlaying);
        Assert.False(engine.Audio.Play(Goal).IsPlaying);

        engine.SetApplicationPaused(false);
        Assert.Equal(mutedBefore, engine.Audio.Muted);
        // A new sound shows that the restored mute really takes effect, beyond the flag reading
        // right.
        Assert.Equal(!mutedBefore, engine.Audio.Play(Goal).IsPlaying);
    }

    [Fact]
    public void Pausing_twice_still_resumes_to_the_sound_from_before_the_first_pause()
    {
        var engine = TestEngine.Create();

        engine.SetApplicationPaused(true);
        // The second pause finds the sound already muted by the first; were it to remember that
        // state, the resume would leave the engine silent.
        engine.SetApplicationPaused(true);
        engine.SetApplicationPaused(false);

        Assert.False(engine.Audio.Muted);
    }
}
