using Inkway.Game.Session;
namespace Inkway.Game.Progress;

/// <summary>
/// Everything the player keeps between runs, stored as one value under "data". Reading a stored
/// record starts from a fresh one, so a property the stored text lacks keeps its fresh default.
/// </summary>
public sealed class SaveData
{
    /// <summary>Highest stage number won so far; also the build index of the next unplayed stage.</summary>
    public int progress;

    public int money;

    /// <summary>The stage counter shown to the player; one more on every win.</summary>
    public int cleared = 1;

    /// <summary>The build index replayed once progress has run past the authored stages.</summary>
    public int random;

    public bool vibration = true;
    public bool sound = true;

    /// <summary>True once the one-time chance to show the skin tutorial has passed.</summary>
    public bool skinPanelWatch;

    public UnlockSkin unlockSkin = new();
    public PlayerSkinNumbers playerSkinNumbers = new();

    /// <summary>A fresh record with a newly drawn replay stage.</summary>
    public SaveData()
    {
        random = ReplayDraw.Any(GameSession.Current.Engine);
    }

    /// <summary>A record of the older separate-keys format: fresh, then its seven values (<paramref name="current"/> is the replay stage).</summary>
    public SaveData(int progress, int money, int cleared, int current, bool vibration, bool sound, bool skinPanelWatch)
        : this()
    {
        this.progress = progress;
        this.money = money;
        this.cleared = cleared;
        random = current;
        this.vibration = vibration;
        this.sound = sound;
        this.skinPanelWatch = skinPanelWatch;
    }
}
