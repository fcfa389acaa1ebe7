namespace Inkway.Platform.UI;

/// <summary>Which way a <see cref="StackLayout"/> lines up its children: a row left to right, a column top to bottom.</summary>
public enum StackDirection
{
    Row,
    Column,
}
