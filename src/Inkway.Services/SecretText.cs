namespace Inkway.Services;

/// <summary>Shows a key in a log line without giving it away.</summary>
public static class SecretText
{
    private const int ShownCharacters = 4;

    /// <summary>The first four characters and an ellipsis; a key of four characters or fewer shows none; empty stays "(none)".</summary>
    public static string Mask(string? secret) => string.IsNullOrEmpty(secret)
        ? "(none)"
        : secret.Length > ShownCharacters ? secret[..ShownCharacters] + "…" : "…";
}
