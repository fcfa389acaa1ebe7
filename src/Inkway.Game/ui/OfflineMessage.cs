namespace Inkway.Game.Ui;

/// <summary>What the offline overlay says, in the system's language: Japanese for Japanese, English for every other.</summary>
public static class OfflineMessage
{
    public const string Japanese = "電波状況がよくありません。通信環境をご確認の上、再度お試しください。";
    public const string English = "You have a weak signal. Check your connection and try again.";

    public static string For(string systemLanguage) => systemLanguage == "Japanese" ? Japanese : English;
}
