/*
 * Merges recursively into the written tree alone: a name missing there is added, while one already
 * there, even as null, keeps its new value unless both sides are objects or lists.
 */
using System.Text.Json.Nodes;

namespace Inkway.Platform.Storage;

/// <summary>Writes the parts a reader kept (<see cref="StoredObject.Kept"/>) back into a newly written value, each at its place.</summary>
internal static class KeptParts
{
    public static void WriteBack(JsonObject written, JsonObject kept)
    {
        foreach (var (name, part) in kept)
        {
            if (!written.TryGetPropertyValue(name, out var target))
            {
                // A node can have only one parent, and this one already belongs to the kept tree.
                written[name] = RawJson.Copy(part);
            }
            else if (target is JsonObject inner && part is JsonObject innerKept)
            {
                WriteBack(inner, innerKept);
            }
            else if (target is JsonArray elements && part is JsonArray elementsKept)
            {
                // Elements pair by position up to the shorter list: with 2 written and 3 kept, the
                // third kept part is dropped.
                foreach (var (element, elementKept) in elements.Zip(elementsKept))
                {
                    if (element is JsonObject elementObject && elementKept is JsonObject elementObjectKept)
                    {
                        WriteBack(elementObject, elementObjectKept);
                    }
                }
            }
        }
    }
}
