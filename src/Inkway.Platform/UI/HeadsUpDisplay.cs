using Inkway.Platform.Core;

namespace Inkway.Platform.UI;

/// <summary>
/// Marks a branch of controls that stay over a live scene (a play screen's corner buttons) rather
/// than a panel in front of it. While they are the front-most controls, Tab and the shoulder buttons
/// still reach them and, while the ring shows, Enter, Space or the lower face button press the
/// focused one; but the arrow keys and the d-pad are left to the scene (they put the focus away),
/// and a focus that falls back onto these controls (a panel closed) hides, unless it goes back to
/// the control it was on when that panel opened.
/// </summary>
public sealed class HeadsUpDisplay : Component
{
}
