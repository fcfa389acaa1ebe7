using Inkway.Platform.Core;

namespace Inkway.Platform.UI;

/// <summary>
/// Marks a branch of controls that stay over a live scene (a play screen's corner buttons) rather
/// than a panel in front of it. While they are the front-most controls, Tab and the shoulder buttons
/// still reach them and the focused one is pressed with Enter, but the arrow keys and the d-pad are
/// left to the scene, and the focus shows there only once Tab (or a shoulder button) asks for it.
/// </summary>
public sealed class HeadsUpDisplay : Component
{
}
