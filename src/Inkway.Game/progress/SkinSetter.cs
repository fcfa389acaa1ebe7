using Inkway.Platform.Content;
using Inkway.Platform.Core;

namespace Inkway.Game.Progress;

/// <summary>
/// One set of prepared skin variants of a scene object, such as a car's bodies or its trails:
/// variant <c>i</c> shows slot <c>i</c> of its kind, and exactly the selected one is active.
/// </summary>
public sealed class SkinSetter : Component
{
    [ContentField]
    private SkinType skinType = SkinType.Car;

    [ContentField]
    private List<GameObject> setTargets = [];

    public SkinType GetSkinType => skinType;

    /// <summary>Activates variant <paramref name="number"/> and deactivates every other; a number outside the list hides them all.</summary>
    public void SetSkin(int number)
    {
        for (var i = 0; i < setTargets.Count; i++)
        {
            setTargets[i].SetActive(i == number);
        }
    }

    /// <summary>The variant that shows slot <paramref name="number"/>, which must be one of the set's.</summary>
    public GameObject GetSkinObject(int number) => setTargets[number];
}
