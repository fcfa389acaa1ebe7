namespace Inkway.Platform.UI;

/// <summary>An interface component told when the pointer comes over its element and when it leaves.</summary>
public interface IPointerHoverHandler
{
    void PointerEnter();

    void PointerExit();
}
