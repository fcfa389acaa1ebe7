namespace Inkway.Platform.Content;

/// <summary>
/// Lets content fill a field or property that is not public (a component's own tuning values and
/// references). Public settable properties and public fields are content fields without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentFieldAttribute : Attribute
{
}
