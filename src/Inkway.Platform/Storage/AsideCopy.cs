namespace Inkway.Platform.Storage;

/// <summary>Names of the copies kept beside a store file: save.json.damaged-20250101T120000000Z and the like.</summary>
public static class AsideCopy
{
    public const string Damaged = "damaged";
    public const string Unreadable = "unreadable";

    public static string PathFor(string path, string kind) => $"{path}.{kind}-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
}
