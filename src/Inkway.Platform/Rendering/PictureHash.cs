using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Platform.Rendering;

/// <summary>
/// A 64-bit digest of what a picture is made of, fed value by value: two frames that give the same
/// digest show the same picture. Floats go in by their bits, so any change at all changes it.
/// </summary>
public struct PictureHash
{
    private const ulong Multiplier = 0x9E3779B97F4A7C15UL;
    private const ulong Mixer = 0xC2B2AE3D27D4EB4FUL;

    private ulong state;

    public readonly ulong Value => state;

    public void Add(ulong value) => state = (BitOperations.RotateLeft(state ^ (value * Mixer), 31) * Multiplier) + 1;

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 2UL);

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Quaternion value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    public void Add(Color value)
    {
        Add(value.R);
        Add(value.G);
        Add(value.B);
        Add(value.A);
    }

    public void Add(ScreenRect value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Width);
        Add(value.Height);
    }

    public void Add(in Matrix4x4 value)
    {
        Add(value.M11);
        Add(value.M12);
        Add(value.M13);
        Add(value.M21);
        Add(value.M22);
        Add(value.M23);
        Add(value.M31);
        Add(value.M32);
        Add(value.M33);
        Add(value.M41);
        Add(value.M42);
        Add(value.M43);
    }

    /// <summary>Text by its characters, so that a new string of the same words changes nothing.</summary>
    public void Add(string value)
    {
        Add(value.Length);
        foreach (var c in value)
        {
            Add((ulong)c);
        }
    }

    /// <summary>A texture by its path and settings; none is a value of its own.</summary>
    public void Add(TextureRef? value) => Add(value is null ? 0UL : (ulong)(uint)value.GetHashCode() + 1);

    public void Add(Material? value)
    {
        Add(value is null);
        if (value is not null)
        {
            Add(value.Color);
            Add(value.Texture);
            Add(value.TextureScale);
            Add(value.TextureOffset);
            Add(value.Unlit);
        }
    }
}
