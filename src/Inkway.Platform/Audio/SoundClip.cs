namespace Inkway.Platform.Audio;

/// <summary>A sound file the game can play: its name, the full path of the .wav or .ogg file and its length.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, string path, float length)
    {
        if (length < 0f || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip's length is a finite number of seconds, 0 or more");
        }
        Name = name;
        Path = path;
        Length = length;
    }

    /// <summary>The file name without its extension, e.g. "goal" for sounds/goal.wav.</summary>
    public string Name { get; }

    /// <summary>The full path of the sound file.</summary>
    public string Path { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length { get; }

    /// <summary>Describes the .wav or .ogg file at <paramref name="path"/>, reading its length from the file's header.</summary>
    public static SoundClip FromFile(string path)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(path);
        return new SoundClip(name, path, SoundFileLength.Read(path));
    }

    public override string ToString() => Name;
}
