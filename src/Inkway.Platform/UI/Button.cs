using Inkway.Platform.Core;
namespace Inkway.Platform.UI;

/// <summary>
/// A control that runs its <see cref="onClick"/> list when a press that began on it is released
/// over it. While held it tints its target graphic and shrinks a little; with a hover scale it grows
/// while the pointer is over it (<c>ButtonHover.cs</c>).
/// </summary>
public sealed partial class Button : Component
{
    private Graphic? targetGraphic;
    private CallbackList clicks = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Run in order on each click; content wires entries to public methods.</summary>
    public CallbackList onClick
    {
        get => clicks;
        set => clicks = value ?? throw new ArgumentNullException(nameof(value), "a button's onClick is a list, empty for none");
    }

    /// <summary>The graphic tinted while pressed: the image on the button's object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<Image>();
        set => targetGraphic = value;
    }

    /// <summary>Multiplies the target graphic's colour while the button is held.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Scale of the button while it is held.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>
    /// The button's face is round or a pill: the focus ring of the keys follows it with round ends,
    /// where by default it has the rounded corners that fit around any shape.
    /// </summary>
    public bool RoundFace { get; set; }

    /// <summary>Held down with the pointer over it.</summary>
    public bool IsPressed { get; private set; }

    public UIRect Rect => UIRect.Of(GameObject);

    internal bool AcceptsClicks => Interactable && IsActiveAndEnabled;

    internal void SetPressed(bool pressed)
    {
        IsPressed = pressed;
        // a button being destroyed may already have lost its rectangle
        if (GetComponent<UIRect>() is { } rect)
        {
            rect.FeedbackScale = pressed ? PressedScale : 1f;
        }
    }

    internal void Click()
    {
        if (AcceptsClicks)
        {
            onClick.Invoke();
        }
    }

    protected internal override void OnDisable() => SetPressed(false);
}
