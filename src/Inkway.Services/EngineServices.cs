using Inkway.Platform.Core;
namespace Inkway.Services;

/// <summary>An engine's services, made from its <see cref="ServiceBackends"/> (or the windowless defaults) on first use.</summary>
public static class EngineServices
{
    extension(Engine engine)
    {
        /// <summary>The services the game calls (ads, analytics, ...) on this engine.</summary>
        public GameServices Services => engine.Extensions.Find<GameServices>() ?? Make(engine);
    }

    private static GameServices Make(Engine engine)
    {
        var services = new GameServices(engine, engine.Extensions.Find<ServiceBackends>() ?? new ServiceBackends());
        engine.Extensions.Add(services);
        return services;
    }
}
