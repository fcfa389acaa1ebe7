namespace Inkway.Game.Progress;

/// <summary>A slot that only the random draw gives: a tap on it while locked does nothing.</summary>
public sealed class GachaSkinButton : SkinButton
{
    protected override void OnClickNotbuy()
    {
    }
}
