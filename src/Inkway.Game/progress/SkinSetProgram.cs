using Inkway.Platform.Core;

namespace Inkway.Game.Progress;

/// <summary>How a selected slot of one skin kind is applied to the scene's skin sets of that kind.</summary>
public abstract class SkinSetProgram : Component
{
    public abstract void Set(int num, List<SkinSetter> skinSetters);
}
