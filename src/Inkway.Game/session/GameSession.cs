using System.Text.Json.Nodes;
using Inkway.Game.Progress;
using Inkway.Game.Services;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;
using Inkway.Platform.Storage;

namespace Inkway.Game.Session;

/// <summary>
/// One game on one engine: the saved record and its file, the stage's state and the failure
/// count, the services object and what the stages share from one to the next (the coin sound's
/// pitch, the billboard's picture, the skin panel on screen, ...). The start-up routine begins one
/// per engine, so a new game starts from nothing. Components reach it through a field marked
/// <see cref="FromEngineAttribute"/>; the design's static names (<c>DataManager.*</c>,
/// <c>GameManager.gameState</c>, <c>SDKManager.Instance</c>, ...) forward to <see cref="Current"/>,
/// the session of the engine whose code runs on this thread. The game keeps nothing in statics.
/// </summary>
public sealed class GameSession
{
    private GameSession(Engine engine)
    {
        Engine = engine;
        Progress = new PlayerProgress(this);
    }

    /// <summary>The session of the engine whose code runs on this thread (one is begun for an engine that has none).</summary>
    public static GameSession Current => Running ?? throw new InvalidOperationException("no engine runs on this thread: the game needs one");

    /// <summary>The session of the engine whose code runs on this thread, or null when no engine does.</summary>
    public static GameSession? Running => Engine.OnThisThread is { } engine ? Of(engine) : null;

    public Engine Engine { get; }

    /// <summary>Where the record is read from and written to.</summary>
    public SaveFile RecordFile => Engine.SaveFile;

    /// <summary>True while the device reports the internet as unreachable, read afresh at each call.</summary>
    public bool IsOffline => !Engine.Device.InternetReachable;

    /// <summary>The saved record's reader, writer and operations.</summary>
    public PlayerProgress Progress { get; }

    /// <summary>The saved record in memory; null until it is loaded.</summary>
    public SaveData? Record { get; set; }

    /// <summary>The parts of the stored record this version does not know, written back by every save.</summary>
    public JsonObject KeptRecordParts { get; set; } = [];

    public GameState State { get; set; }

    /// <summary>The stage being played is won or lost.</summary>
    public bool IsStageOver => State == GameState.End;

    /// <summary>Failures since the last win; never saved.</summary>
    public int FailCount { get; set; }

    /// <summary>The half width of a road piece.</summary>
    public float RoadRadius { get; set; } = 0.05f;

    /// <summary>The pitch of the next coin pickup sound, shared by every coin of a stage.</summary>
    public float CoinPitch { get; set; } = 1f;

    /// <summary>The picture the last billboard showed, so the next one shows another.</summary>
    public TextureRef? BillboardTexture { get; set; }

    /// <summary>Whether the consent dialog has been set up once this game.</summary>
    public bool ConsentInitialized { get; set; }

    /// <summary>The game's face of the services, once they are made.</summary>
    public SDKManager? Services { get; set; }

    /// <summary>How far the services' start has come, 0 to 1.</summary>
    public float ServicesLoadProgress { get; set; }

    /// <summary>The options the debug panel changes.</summary>
    public DebugOptions DebugOptions { get; set; } = new();

    /// <summary>The skin panel of the stage on screen, once it is built.</summary>
    public SkinPanelManager? SkinPanel { get; set; }

    /// <summary>The engine's session; one is begun for an engine that has none.</summary>
    public static GameSession Of(Engine engine) => engine.Extensions.Find<GameSession>() ?? Begin(engine);

    /// <summary>
    /// Begins a new game on the engine, in place of any earlier one, and enters the engine on this
    /// thread (<see cref="Engine.Enter"/>). The services object and its debug options belong to the engine, which keeps
    /// them across scene loads, so a game begun again on the same engine takes them over.
    /// </summary>
    public static GameSession Begin(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var session = new GameSession(engine);
        if (engine.Extensions.Find<GameSession>() is { } earlier)
        {
            session.Services = earlier.Services;
            session.ServicesLoadProgress = earlier.ServicesLoadProgress;
            session.DebugOptions = earlier.DebugOptions;
        }
        engine.Extensions.Set(session);
        engine.Enter();
        return session;
    }
}
