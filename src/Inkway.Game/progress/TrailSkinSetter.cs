using Inkway.Game.Actors;
namespace Inkway.Game.Progress;

/// <summary>Shows the selected trail on every car and makes it the trail the car plays when it drives off.</summary>
public sealed class TrailSkinSetter : SkinSetProgram
{
    public override void Set(int num, List<SkinSetter> skinSetters)
    {
        foreach (var setter in skinSetters)
        {
            setter.SetSkin(num);
            if (setter.GetComponentInParent<Car>() is { } car)
            {
                car.trail = setter.GetSkinObject(num).GetComponent<Trail>();
            }
        }
    }
}
