using Inkway.Game.Session;

namespace Inkway.Game.Actors;

/// <summary>What a game session keeps of actors/: the moments its actors announce.</summary>
public static class SessionActors
{
    extension(GameSession session)
    {
        /// <summary>The moments the stage's actors announce, such as a coin collected.</summary>
        public ActorMoments ActorMoments => session.Part(static _ => new ActorMoments());
    }
}
