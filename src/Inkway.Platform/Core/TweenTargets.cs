namespace Inkway.Platform.Core;

/// <summary>Something with a colour that colour tweens can drive (images, texts, materials, sprites).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Something with an opacity from 0 to 1 that fade tweens can drive (images, texts, opacity groups).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
