using Inkway.Platform.Core;

namespace Inkway.Tests.Game.Ui;

/// <summary>A target for callback lists wired in a test stage: counts its calls.</summary>
public sealed class TapCounter : Component
{
    public int Count { get; private set; }

    public void Tap() => Count++;
}
