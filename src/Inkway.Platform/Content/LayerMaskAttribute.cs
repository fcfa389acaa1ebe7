namespace Inkway.Platform.Content;

/// <summary>
/// Marks an int field or property as a layer mask: content writes it as a list of layer names,
/// <c>["Ground", "DrawSurface"]</c>, and the loader turns them into the mask's bits.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LayerMaskAttribute : Attribute
{
}
