namespace Inkway.Platform.Core;

/// <summary>The 32 named layers of the project; masks are bit sets over layer indices.</summary>
public sealed class Layers
{
    private readonly string?[] names = new string?[32];

    public Layers()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[5] = "UI";
    }

    /// <summary>Layers a query reaches when no mask is given: all but "Ignore Raycast".</summary>
    public const int DefaultQueryMask = ~(1 << 2);

    public const int AllLayers = ~0;

    public void Define(int index, string name)
    {
        if (index < 0 || index > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "layers run from 0 to 31");
        }
        names[index] = name;
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    public string? LayerToName(int index) => index is >= 0 and < 32 ? names[index] : null;

    /// <summary>A mask of the named layers; an unknown name is an error.</summary>
    public int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var i = NameToLayer(n);
            if (i < 0)
            {
                throw new ArgumentException($"unknown layer \"{n}\"", nameof(layerNames));
            }
            mask |= 1 << i;
        }
        return mask;
    }
}
