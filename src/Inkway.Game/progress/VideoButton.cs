namespace Inkway.Game.Progress;

/// <summary>A slot that no tap obtains; the pages give it their free first skin, owned from the start.</summary>
public sealed class VideoButton : SkinButton
{
    protected override void OnClickNotbuy()
    {
    }
}
