namespace Inkway.Game.Ui;

/// <summary>The picture set the interface shows; the value is the index into every sprite list.</summary>
public enum LocalizeTarget
{
    En = 0,
    Ch = 1,
}
