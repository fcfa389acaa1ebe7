using System.Text.Json.Nodes;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;
using Inkway.Platform.Storage;

namespace Inkway.Game.Session;

/// <summary>
/// One game on one engine: the record's file, the stage's state and the failure count, what the
/// stages share from one to the next (the coin sound's pitch, the billboard's picture, ...) and
/// the part each folder of the game keeps per game (the saved record in progress/, the skin panel
/// on screen), which that folder reaches through an extension of its own (<c>Session.Progress</c>).
/// The session names no folder of the game, so every folder may use it. The start-up routine
/// begins one per engine, so a new game starts from nothing. Components reach it through a field marked
/// <see cref="FromEngineAttribute"/>; the design's static names (<c>DataManager.*</c>,
/// <c>GameManager.gameState</c>, <c>SDKManager.Instance</c>, ...) forward to <see cref="Current"/>,
/// the session of the engine whose code runs on this thread. The game keeps nothing in statics.
/// </summary>
public sealed class GameSession
{
    private readonly Dictionary<Type, object> parts = [];

    private GameSession(Engine engine)
    {
        Engine = engine;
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

    /// <summary>
    /// The player asked, from "My stages" in the settings, to go back from their own stages to the
    /// game's. The window ends this game and opens that list.
    /// </summary>
    public bool OtherStagesAsked { get; set; }

    /// <summary>The names of the player's own proven stages, in their order, which "My stages" lists (none until the host tells).</summary>
    public IReadOnlyList<string> OwnStages { get; set; } = [];

    /// <summary>This game plays the player's own stages, with a record of their own.</summary>
    public bool PlaysOwnStages { get; set; }

    /// <summary>The index in <see cref="OwnStages"/> of the stage the player picked to play; the window ends this game and opens it.</summary>
    public int? OwnStageAsked { get; set; }

    /// <summary>
    /// The game plays in the stage editor: no ad shows (no banner, no interstitial, no video
    /// offered) and the review prompt is never asked for.
    /// </summary>
    public bool AdFree { get; set; }

    /// <summary>Whether the consent dialog has been set up once this game.</summary>
    public bool ConsentInitialized { get; set; }

    /// <summary>This game's part of the type, made on first use.</summary>
    public T Part<T>(Func<GameSession, T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        if (!parts.TryGetValue(typeof(T), out var part))
        {
            part = make(this);
            parts.Add(typeof(T), part);
        }
        return (T)part;
    }

    /// <summary>The engine's session; one is begun for an engine that has none.</summary>
    public static GameSession Of(Engine engine) => engine.Extensions.Find<GameSession>() ?? Begin(engine);

    /// <summary>
    /// Begins a new game on the engine, in place of any earlier one, and enters the engine on this
    /// thread (<see cref="Engine.Enter"/>). What belongs to the engine rather than to one game (the
    /// services object and its debug options, services/) stays with the engine, so a game begun
    /// again on the same engine takes it over.
    /// </summary>
    public static GameSession Begin(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var session = new GameSession(engine);
        engine.Extensions.Set(session);
        engine.Enter();
        return session;
    }
}
