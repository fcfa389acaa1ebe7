using Inkway.Game.Session;

namespace Inkway.Game.Services;

/// <summary>
/// What a game session reaches of services/: the services object, how far its start has come, and
/// the options of the debug panel, which belong to the engine, not to one game, so a game begun
/// again on the same engine takes them over; and what the services ask of this game's record.
/// </summary>
public static class SessionServices
{
    extension(GameSession session)
    {
        /// <summary>The game's face of the services, once they are made.</summary>
        public SDKManager? Services
        {
            get => Of(session).Sdk;
            set => Of(session).Sdk = value;
        }

        /// <summary>How far the services' start has come, 0 to 1.</summary>
        public float ServicesLoadProgress
        {
            get => Of(session).LoadProgress;
            set => Of(session).LoadProgress = value;
        }

        /// <summary>What the services ask of this game's saved record.</summary>
        public ServicesRecord ServicesRecord => session.Part(static _ => new ServicesRecord());

        /// <summary>The options the debug panel changes.</summary>
        public DebugOptions DebugOptions
        {
            get => Of(session).Options;
            set => Of(session).Options = value;
        }
    }

    private static EngineServices Of(GameSession session)
    {
        if (session.Engine.Extensions.Find<EngineServices>() is not { } services)
        {
            services = new EngineServices();
            session.Engine.Extensions.Set(services);
        }
        return services;
    }

    /// <summary>The engine's services state, kept among its extensions.</summary>
    private sealed class EngineServices
    {
        public SDKManager? Sdk { get; set; }
        public float LoadProgress { get; set; }
        public DebugOptions Options { get; set; } = new();
    }
}
