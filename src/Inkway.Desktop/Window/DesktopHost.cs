using System.Diagnostics;
using System.Numerics;
using Inkway.Desktop.Audio;
using Inkway.Desktop.Device;
using Inkway.Desktop.Haptics;
using Inkway.Desktop.Launch;
using Inkway.Desktop.Rendering;
using Inkway.Desktop.Services;
using Inkway.Platform.Audio;
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.Rendering;
using Raylib_cs;

namespace Inkway.Desktop.Window;

/// <summary>
/// The desktop program's window around the engine: it opens the window and the audio device,
/// feeds the mouse, the keys and the gamepad to the engine, runs a frame, draws the scene, the interface and the haptic
/// flash, and in screenshot mode renders a fixed number of frames and saves the last one.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Inkway";

    /// <summary>The longest frame handed to the engine, so a stalled window does not leap ahead.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>Frames after a stage loads in which its pictures are looked for.</summary>
    private const int PrefetchFrames = 3;

    /// <summary>Screenshot runs step with this frame time for the same picture every time.</summary>
    public const float ScreenshotFrameTime = 1f / 60f;

    private readonly LaunchOptions options;
    private readonly RaylibAudioBackend? audio;
    private readonly MotorRumble rumble;
    private readonly DesktopHaptics haptics;
    private readonly TextureCache textures;
    private readonly UiFont font;
    private readonly SceneRenderer sceneRenderer;
    private readonly SceneView sceneView;
    private readonly UiRenderer uiRenderer;
    private readonly NoticeBanner noticeBanner;
    private readonly FramePacing pacing = new();
    private readonly PictureWatch picture = new();
    private readonly PictureSchedule schedule = new();
    private readonly QuickClickListener? quickClicks = QuickClickListener.Open();
    private readonly MouseFeed mouse;
    private readonly KeyFeed keys;
    private readonly StrokePlayback? playback;
    private readonly DesktopServiceBackends services;
    private readonly FrameTimeRecorder? frameTimes;
    private readonly CloseSignals? closeSignals;
    private readonly bool pauseInBackground;
    private bool inBackground;
    private bool fullScreen;
    private bool systemPointerHidden;
    private bool firstFrameShown;
    private int loadsSeen;
    private int prefetchFramesLeft;

    /// <param name="shownStroke">a stroke the window draws by itself once the stage is up, or null</param>
    /// <param name="closeSignals">signals that end the run as closing the window does, or null</param>
    public DesktopHost(LaunchOptions options, string dataDirectory, ILogSink logSink, string contentRoot, IReadOnlyList<Vector2>? shownStroke = null, CloseSignals? closeSignals = null)
    {
        this.options = options;
        this.closeSignals = closeSignals;
        playback = shownStroke is null ? null : new StrokePlayback(shownStroke);
        mouse = new MouseFeed(quickClicks);
        var log = new Log(logSink);
        frameTimes = FrameTimeRecorder.FromEnvironment(log);
        rumble = GamepadRumble.ForThisSystem(log);
        haptics = new DesktopHaptics(rumble);
        if (DisplayCheck.ProblemHere() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }
        // drawn while the window opens; only the upload of the atlas waits for it
        var fontGlyphs = UiFont.StartRendering(contentRoot);
        RaylibTrace.ShowWarnings();
        var configuration = SettingsLoader.Layers(contentRoot, dataDirectory, log);
        var settings = SettingsLoader.Load(configuration, log);
        // drawn at the display's own density; vertical sync from the first picture when it is on
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (settings.Player.VSync ? ConfigFlags.VSyncHint : 0));
        WindowCaptures.OpenWindowIn(dataDirectory, () => Raylib.InitWindow(options.Width, options.Height, Title));
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened");
        }
        Raylib.SetWindowMinSize(LaunchOptionsParser.MinimumWindowWidth, LaunchOptionsParser.MinimumWindowHeight);
        WindowIcon.Apply(contentRoot, log);
        if (options.FitToMonitor)
        {
            FitToMonitor();
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        audio = AudioDevice.Open(log);
        keys = new KeyFeed(KeySettings.Read(configuration, log));
        pauseInBackground = settings.PauseInBackground;
        services = new DesktopServiceBackends(settings, dataDirectory, contentRoot, options.Debug);
        Engine = new Engine(new EngineOptions
        {
            LogSink = logSink,
            AudioBackend = audio is null ? new SilentAudioBackend() : audio,
            HapticsBackend = haptics,
            DeviceBackend = new DesktopDevice(log, options.Offline),
            DataDirectory = dataDirectory,
            Extensions = [services.Backends],
            PlayerSettings = settings.Player,
        });
        var settingsFile = new PlayerSettingsFile(dataDirectory, Engine.Storage, Engine.Log);
        Engine.Settings.Changed += settingsFile.Write;
        textures = new TextureCache(contentRoot, Engine.Log);
        font = new UiFont(fontGlyphs.GetAwaiter().GetResult());
        sceneRenderer = new SceneRenderer(textures);
        sceneView = new SceneView();
        uiRenderer = new UiRenderer(font, textures);
        noticeBanner = new NoticeBanner(font);
        FollowWindowSize();
    }

    public Engine Engine { get; }

    /// <summary>Work that runs once on the game thread, after the first frame's picture is shown.</summary>
    public Action? AfterFirstFrame { get; set; }

    /// <summary>Runs frames until the window closes (or the screenshot is taken); returns the exit code.</summary>
    public int Run()
    {
        Raylib.SetTargetFPS(0);
        if (options.Screenshot is { } shot)
        {
            for (var frame = 1; frame <= shot.Frames; frame++)
            {
                if (CloseAsked)
                {
                    return 0;
                }
                frameTimes?.BeginFrame();
                playback?.Feed(Engine);
                RunFrame(ScreenshotFrameTime, frame == shot.Frames ? shot.File : null);
                frameTimes?.EndFrame();
                RunAfterFirstFrame();
            }
            frameTimes?.Dispose();
            Engine.Log.Info($"screenshot of frame {shot.Frames} saved to {Path.GetFullPath(shot.File)}");
            return 0;
        }
        while (!Raylib.WindowShouldClose() && !Engine.QuitRequested && !CloseAsked)
        {
            var deltaTime = pacing.BeginFrame(Engine.Time);
            frameTimes?.BeginFrame();
            FollowBackground();
            if (playback is { IsDrawing: true })
            {
                playback.Feed(Engine);
            }
            else
            {
                mouse.Feed(Engine.Input, Raylib.GetScreenHeight());
            }
            keys.Feed(Engine.Input);
            var drew = RunFrame(Math.Clamp(deltaTime, 0f, MaxFrameTime), null);
            frameTimes?.EndFrame();
            RunAfterFirstFrame();
            pacing.WaitOut(Engine.Time, drew);
        }
        frameTimes?.Dispose();
        return 0;
    }

    private bool CloseAsked
    {
        get
        {
            if (closeSignals?.Received is not { } signal)
            {
                return false;
            }
            Engine.Log.Info($"{signal} received: closing as when the window is closed");
            return true;
        }
    }

    /// <summary>
    /// One frame: the engine's frame, then a new picture when something shown changed (always in
    /// a screenshot run, whose every frame is measured); otherwise the last picture stays up and
    /// only the window's events are read. True when it drew a picture.
    /// </summary>
    private bool RunFrame(float deltaTime, string? screenshotFile)
    {
        FollowWindowSize();
        var loadsBefore = Engine.Scenes.LoadCount;
        Engine.Frame(deltaTime);
        FollowFullScreen();
        FollowDrawingCursor();
        audio?.Update();
        haptics.Update(deltaTime);
        LoadTexturesAhead();
        var need = picture.Look(Engine);
        if (!Engine.ApplicationPaused && (haptics.Flash.Brightness > 0f || noticeBanner.IsShowing(Engine.Notices)))
        {
            // the window's own layers fade on their own, but not in a paused game, which stands
            // as still as the stage behind it
            need = PictureNeed.Now;
        }
        if (options.Screenshot is null && !schedule.ShouldDraw(need, pacing.Now))
        {
            Raylib.PollInputEvents();
            return false;
        }
        Raylib.BeginDrawing();
        var stageJustBuilt = Engine.Scenes.LoadCount != loadsBefore;
        if (stageJustBuilt)
        {
            // a stage was built at the end of this frame and starts in the next: until its
            // controller has put up the fade or the loading panel, the window stays black
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }
        else
        {
            sceneView.Draw(sceneRenderer, Engine, picture.SceneChanged);
            uiRenderer.Draw(picture.Interface, Engine.Screen.Height);
        }
        haptics.Flash.Draw(Engine.Screen.Width, Engine.Screen.Height);
        noticeBanner.Draw(Engine.Notices, deltaTime, Engine.Screen.Width, Engine.Screen.Height);
        // the full-window ads, the review prompt and the debug panel lie over everything
        uiRenderer.Draw(picture.InterfaceOnTop, Engine.Screen.Height);
        if (screenshotFile is not null)
        {
            ScreenCapture.SavePng(screenshotFile);
        }
        Raylib.EndDrawing();
        if (!stageJustBuilt)
        {
            // the black frame is no picture of the stage: the next frame draws it whole
            picture.Presented();
        }
        return true;
    }

    /// <summary>After the first frame: its time since the program started goes to the log, then the work waiting for it runs.</summary>
    private void RunAfterFirstFrame()
    {
        if (firstFrameShown)
        {
            return;
        }
        firstFrameShown = true;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Engine.Log.Info($"first frame shown {sinceStart.TotalMilliseconds:F0} ms after the program started");
        AfterFirstFrame?.Invoke();
        AfterFirstFrame = null;
    }

    /// <summary>
    /// In the first frames after a stage loads (its controller builds the interface in them), the
    /// pictures on show are all begun reading at once, and those its images mark to be read ahead
    /// are queued, read one after another and sent up a frame apart.
    /// </summary>
    private void LoadTexturesAhead()
    {
        if (Engine.Scenes.LoadCount != loadsSeen)
        {
            loadsSeen = Engine.Scenes.LoadCount;
            prefetchFramesLeft = PrefetchFrames;
        }
        if (prefetchFramesLeft > 0)
        {
            prefetchFramesLeft--;
            textures.ReadAhead(SceneTextures.Shown(Engine.Objects));
            textures.LoadAhead(SceneTextures.Referenced(Engine.Objects));
        }
        textures.LoadNextAhead();
    }

    /// <summary>
    /// A window minimised or out of focus is in the background, which counts as the application
    /// being paused, as a phone's home button would (unless the settings keep the game running).
    /// </summary>
    private void FollowBackground()
    {
        var now = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (now != inBackground)
        {
            inBackground = now;
            Engine.Log.Info(now ? "the window went to the background" : "the window came back");
            if (pauseInBackground)
            {
                Engine.SetApplicationPaused(now);
            }
        }
    }

    /// <summary>
    /// The default window shrinks to fit a low monitor, grows on a large one, and sits in its middle.
    /// Sizes are in screen units, each as many of the monitor's pixels as its density asks
    /// (two on a display scaled to 200%); the window is placed in pixels.
    /// </summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var density = Raylib.GetWindowScaleDPI();
        var (width, height) = WindowFit.Default((int)(Raylib.GetMonitorHeight(monitor) / density.Y));
        if (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight())
        {
            return;
        }
        var (pixelsWide, pixelsHigh) = ((int)(width * density.X), (int)(height * density.Y));
        Raylib.SetWindowSize(pixelsWide, pixelsHigh);
        Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - pixelsWide) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - pixelsHigh) / 2));
    }

    /// <summary>F11 and Alt+Enter flip the player's full-screen setting in the frame (and the setting is remembered); the window follows it here.</summary>
    private void FollowFullScreen()
    {
        if (Engine.Screen.FullScreen != fullScreen)
        {
            fullScreen = Engine.Screen.FullScreen;
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>While the drawing cursor's pen shows, the system's pointer hides, so one pointer is seen; a mouse movement brings it back.</summary>
    private void FollowDrawingCursor()
    {
        var penShown = Engine.Input.Cursor.IsVisible;
        if (penShown != systemPointerHidden)
        {
            systemPointerHidden = penShown;
            if (penShown)
            {
                Raylib.HideCursor();
            }
            else
            {
                Raylib.ShowCursor();
            }
        }
    }

    private void FollowWindowSize()
    {
        Engine.Screen.Width = Raylib.GetScreenWidth();
        Engine.Screen.Height = Raylib.GetScreenHeight();
    }

    /// <summary>Waits for pending saves to reach the disk, then closes the window and the devices.</summary>
    public void Dispose()
    {
        Engine.Storage.Flush();
        frameTimes?.Dispose();
        quickClicks?.Dispose();
        services.Dispose();
        rumble.Dispose();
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
