namespace Inkway.Game.Progress;

/// <summary>
/// The coins a won stage pays: credited into the record once, with one save. A multiplier paid
/// after the credit (a video closed early is paid with a later one) credits at once what it adds.
/// </summary>
public sealed class StageReward(PlayerProgress progress, int amount)
{
    public int Amount { get; private set; } = amount;

    /// <summary>The reward is in the record.</summary>
    public bool IsCredited { get; private set; }

    /// <summary>Adds the reward to the coins and saves; a second call does nothing.</summary>
    public void Credit()
    {
        if (IsCredited)
        {
            return;
        }
        IsCredited = true;
        AddAndSave(Amount);
    }

    /// <summary>The reward becomes <paramref name="factor"/> times itself; once credited, the difference is credited too.</summary>
    public void Multiply(int factor)
    {
        var before = Amount;
        Amount = factor * Amount;
        if (IsCredited)
        {
            AddAndSave(Amount - before);
        }
    }

    private void AddAndSave(int coins)
    {
        progress.AddMoney(coins);
        progress.Save();
    }
}
