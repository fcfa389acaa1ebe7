using System.Numerics;
using Inkway.Platform;
using Raylib_cs;

namespace Inkway.Desktop;

/// <summary>
/// The desktop program's window around the engine: it opens the window and the audio device,
/// feeds the mouse to the engine, runs a frame, draws the scene, the interface and the haptic
/// flash, and in screenshot mode renders a fixed number of frames and saves the last one.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Inkway";

    /// <summary>The longest frame handed to the engine, so a stalled window does not leap ahead.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>Screenshot runs step with this frame time for the same picture every time.</summary>
    public const float ScreenshotFrameTime = 1f / 60f;

    private readonly LaunchOptions options;
    private readonly RaylibAudioBackend? audio;
    private readonly EdgeFlashHaptics haptics = new();
    private readonly TextureCache textures;
    private readonly UiFont font;
    private readonly SceneRenderer sceneRenderer;
    private readonly SceneView sceneView;
    private readonly UiRenderer uiRenderer;
    private readonly FramePacing pacing = new();
    private readonly MouseFeed mouse = new();
    private readonly StrokePlayback? playback;
    private readonly FrameTimeRecorder? frameTimes = FrameTimeRecorder.FromEnvironment();
    private bool minimized;

    /// <param name="shownStroke">a stroke the window draws by itself once the stage is up, or null</param>
    public DesktopHost(LaunchOptions options, string dataDirectory, ILogSink logSink, string contentRoot, IReadOnlyList<Vector2>? shownStroke = null)
    {
        this.options = options;
        playback = shownStroke is null ? null : new StrokePlayback(shownStroke);
        var log = new Log(logSink);
        if (DisplayCheck.ProblemHere() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened");
        }
        Raylib.SetWindowMinSize(LaunchOptionsParser.MinimumWindowSide, LaunchOptionsParser.MinimumWindowSide);
        Raylib.SetExitKey(KeyboardKey.Null);
        audio = OpenAudio(log);
        Engine = new Engine(new EngineOptions
        {
            LogSink = logSink,
            AudioBackend = audio is null ? new SilentAudioBackend() : audio,
            HapticsBackend = haptics,
            DeviceBackend = new DesktopDevice(log),
            DataDirectory = dataDirectory,
        });
        textures = new TextureCache(contentRoot, Engine.Log);
        font = new UiFont(contentRoot);
        sceneRenderer = new SceneRenderer(textures);
        sceneView = SceneView.ForWindow(log);
        uiRenderer = new UiRenderer(font, textures);
        FollowWindowSize();
    }

    public Engine Engine { get; }

    /// <summary>The keys of the window; the game hooks its retry on <see cref="KeyCommands.RetryRequested"/>.</summary>
    public KeyCommands Keys { get; } = new();

    /// <summary>Runs frames until the window closes (or the screenshot is taken); returns the exit code.</summary>
    public int Run()
    {
        if (options.Screenshot is { } shot)
        {
            Raylib.SetTargetFPS(0);
            for (var frame = 1; frame <= shot.Frames; frame++)
            {
                frameTimes?.BeginFrame();
                playback?.Feed(Engine);
                RunFrame(ScreenshotFrameTime, frame == shot.Frames ? shot.File : null);
                frameTimes?.EndFrame();
            }
            frameTimes?.Save(Engine.Log);
            Engine.Log.Info($"screenshot of frame {shot.Frames} saved to {Path.GetFullPath(shot.File)}");
            return 0;
        }
        if (frameTimes is not null)
        {
            Engine.Log.Warning($"{FrameTimeRecorder.Variable} is read only by screenshot runs (--screenshot with --frames); no frame times are written");
        }
        while (!Raylib.WindowShouldClose() && !Keys.QuitRequested)
        {
            pacing.Apply(Engine.Time);
            FollowMinimized();
            if (playback is { IsDrawing: true })
            {
                playback.Feed(Engine);
            }
            else
            {
                mouse.Feed(Engine.Input, Raylib.GetScreenHeight());
            }
            Keys.Read();
            RunFrame(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime), null);
        }
        return 0;
    }

    private void RunFrame(float deltaTime, string? screenshotFile)
    {
        FollowWindowSize();
        Engine.Frame(deltaTime);
        audio?.Update();
        Raylib.BeginDrawing();
        sceneView.Draw(sceneRenderer, Engine);
        uiRenderer.Draw(Engine);
        haptics.Draw(deltaTime, Engine.Screen.Width, Engine.Screen.Height);
        if (screenshotFile is not null)
        {
            ScreenCapture.SavePng(screenshotFile);
        }
        Raylib.EndDrawing();
    }

    /// <summary>A minimised window counts as the application being paused, as a phone's home button would.</summary>
    private void FollowMinimized()
    {
        var now = Raylib.IsWindowMinimized();
        if (now != minimized)
        {
            minimized = now;
            Engine.SetApplicationPaused(now);
        }
    }

    private void FollowWindowSize()
    {
        Engine.Screen.Width = Raylib.GetScreenWidth();
        Engine.Screen.Height = Raylib.GetScreenHeight();
    }

    private static RaylibAudioBackend? OpenAudio(Log log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend(log);
        }
        log.Warning("no audio device: the game plays silently");
        return null;
    }

    public void Dispose()
    {
        sceneView.Dispose();
        sceneRenderer.Dispose();
        font.Dispose();
        textures.Dispose();
        if (audio is not null)
        {
            audio.Dispose();
            Raylib.CloseAudioDevice();
        }
        Raylib.CloseWindow();
    }
}
