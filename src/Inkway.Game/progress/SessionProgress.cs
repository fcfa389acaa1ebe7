using Inkway.Game.Session;

namespace Inkway.Game.Progress;

/// <summary>What a game session keeps of progress/: its saved record and the skin panel on screen.</summary>
public static class SessionProgress
{
    extension(GameSession session)
    {
        /// <summary>The saved record's reader, writer and operations.</summary>
        public PlayerProgress Progress => session.Part(static s => new PlayerProgress(s));

        /// <summary>The skin panel of the stage on screen, once it is built.</summary>
        public SkinPanelManager? SkinPanel
        {
            get => session.Part(static _ => new SkinPanelSlot()).Panel;
            set => session.Part(static _ => new SkinPanelSlot()).Panel = value;
        }
    }

    private sealed class SkinPanelSlot
    {
        public SkinPanelManager? Panel { get; set; }
    }
}
