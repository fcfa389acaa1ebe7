namespace Inkway.Desktop.Rendering;

/// <summary>Turns the engine's 0-to-1 colours into raylib's bytes.</summary>
public static class RaylibColors
{
    public static Raylib_cs.Color From(Inkway.Platform.Core.Color color, float alpha = 1f) => new(
        ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A * alpha));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
