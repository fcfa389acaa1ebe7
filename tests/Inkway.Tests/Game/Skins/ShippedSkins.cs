using System.Text.Json;
using Inkway.Game.Progress;
using Inkway.Platform.Content;
using Inkway.Platform.Core;

namespace Inkway.Tests.Game.Skins;

/// <summary>One slot of content/skins.json.</summary>
internal sealed record SkinSlot(string Name, string Kind, int? Price, string Template, string Icon);

/// <summary>The shipped skin slots and the car templates that show them.</summary>
internal static class ShippedSkins
{
    public static readonly string[] CarTemplates = ["Car", "CarBlue", "CarNPC"];

    private static readonly JsonSerializerOptions Reading = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = true,
    };

    public static string ContentRoot { get; } = InkwayContent.Locate();

    /// <summary>The slots of each kind, in slot order.</summary>
    public static IReadOnlyDictionary<SkinType, List<SkinSlot>> Slots { get; } =
        JsonSerializer.Deserialize<Dictionary<SkinType, List<SkinSlot>>>(File.ReadAllText(Path.Combine(ContentRoot, "skins.json")), Reading)!;

    /// <summary>The skin sets a skin panel finds in the scene: every active one of the kind.</summary>
    public static List<SkinSetter> InScene(Engine engine, SkinType kind) =>
        engine.Objects.FindAll<SkinSetter>().Where(s => s.GetSkinType == kind).ToList();

    /// <summary>The set of the kind on a car, found whether or not it is switched on.</summary>
    public static SkinSetter SetOf(GameObject car, SkinType kind) =>
        Assert.Single(car.GetComponentsInChildren<SkinSetter>(includeInactive: true), s => s.GetSkinType == kind);

    /// <summary>The variants of a car's set of the kind, in slot order.</summary>
    public static List<GameObject> Variants(GameObject car, SkinType kind)
    {
        var set = SetOf(car, kind);
        return Enumerable.Range(0, Slots[kind].Count).Select(set.GetSkinObject).ToList();
    }
}
