using System.Collections.Concurrent;
using Inkway.Platform.Audio;
using Inkway.Platform.Rendering;

namespace Inkway.Platform.Content;

/// <summary>
/// Asset types that content names by a string. <see cref="Register{T}"/> takes the string as
/// written; <see cref="RegisterFile{T}"/> treats it as a path relative to the content folder and
/// hands the converter the full path of an existing file. Each loader converts a given string once
/// and shares the result. Sound clips and textures are registered from the start.
/// </summary>
public static class ContentConverters
{
    private static readonly ConcurrentDictionary<Type, AssetConverter> Converters = new();

    static ContentConverters()
    {
        RegisterFile(SoundClip.FromFile);
        // the renderer loads textures by their content path; headless runs never read the pixels
        Register(path => new TextureRef(path));
    }

    public static void Register<T>(Func<string, T> convert) where T : notnull =>
        Converters[typeof(T)] = new AssetConverter(false, value => convert(value));

    public static void RegisterFile<T>(Func<string, T> load) where T : notnull =>
        Converters[typeof(T)] = new AssetConverter(true, path => load(path));

    internal static AssetConverter? Find(Type type) => Converters.GetValueOrDefault(type);
}

/// <summary>A registered asset conversion; <see cref="NamesFile"/> when its string is a path under the content folder.</summary>
internal sealed record AssetConverter(bool NamesFile, Func<string, object> Convert);
