namespace Inkway.Game.Progress;

/// <summary>Shows the selected body on every car at once.</summary>
public sealed class CarSkinSetter : SkinSetProgram
{
    public override void Set(int num, List<SkinSetter> skinSetters)
    {
        foreach (var setter in skinSetters)
        {
            setter.SetSkin(num);
        }
    }
}
