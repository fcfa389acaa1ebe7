using System.Runtime.InteropServices;

namespace Inkway.Desktop.Haptics;

/// <summary>
/// A gamepad's motors through the Linux kernel's force feedback: the input device under
/// /dev/input that offers a rumble effect is opened, one rumble effect is uploaded to it and
/// changed for each buzz, and a play event starts it; the kernel stops it when its length is over.
/// A device the user may not open (the system grants gamepads to the person at the seat) is passed by.
/// </summary>
public sealed partial class EvdevRumbleMotor : IRumbleMotor
{
    private const string DeviceFolder = "/dev/input";
    private const int OpenReadWrite = 0x2;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const ushort EventForceFeedback = 0x15;
    private const ushort EffectRumble = 0x50;

    // the ioctl requests, as the kernel's input header builds them: direction, size, 'E', number
    private const uint ReadRequest = 2u << 30;
    private const uint WriteRequest = 1u << 30;
    private const int FeedbackBitsLength = 16;
    private const int NameLength = 256;
    private static readonly nuint GetFeedbackBits = ReadRequest | ((uint)FeedbackBitsLength << 16) | ('E' << 8) | (0x20u + EventForceFeedback);
    private static readonly nuint GetName = ReadRequest | ((uint)NameLength << 16) | ('E' << 8) | 0x06;
    private static readonly nuint UploadEffect = WriteRequest | ((uint)Marshal.SizeOf<Effect>() << 16) | ('E' << 8) | 0x80;

    private readonly int descriptor;
    private short effectId = -1;

    private EvdevRumbleMotor(int descriptor, string name)
    {
        this.descriptor = descriptor;
        Name = name;
    }

    public string Name { get; }

    /// <summary>The input devices that can rumble, opened; none where there is no such device or folder.</summary>
    public static IReadOnlyList<IRumbleMotor> FindAll()
    {
        if (!Directory.Exists(DeviceFolder))
        {
            return [];
        }
        var found = new List<IRumbleMotor>();
        foreach (var path in Directory.EnumerateFiles(DeviceFolder, "event*").Order(StringComparer.Ordinal))
        {
            if (TryOpen(path) is { } motor)
            {
                found.Add(motor);
            }
        }
        return found;
    }

    private static unsafe EvdevRumbleMotor? TryOpen(string path)
    {
        var descriptor = Open(path, OpenReadWrite | OpenNonBlocking | OpenCloseOnExec);
        if (descriptor < 0)
        {
            return null;
        }
        var bits = stackalloc byte[FeedbackBitsLength];
        if (Control(descriptor, GetFeedbackBits, bits) < 0 || (bits[EffectRumble / 8] & (1 << (EffectRumble % 8))) == 0)
        {
            _ = Close(descriptor);
            return null;
        }
        var name = stackalloc byte[NameLength];
        var length = Control(descriptor, GetName, name);
        var text = length > 0 ? Marshal.PtrToStringUTF8((nint)name) ?? path : path;
        return new EvdevRumbleMotor(descriptor, text);
    }

    public unsafe bool Run(float heavy, float light, float seconds)
    {
        var effect = new Effect
        {
            Type = EffectRumble,
            Id = effectId,
            Length = (ushort)Math.Clamp(seconds * 1000f, 1f, ushort.MaxValue),
            StrongMagnitude = Magnitude(heavy),
            WeakMagnitude = Magnitude(light),
        };
        if (Control(descriptor, UploadEffect, &effect) < 0)
        {
            return false;
        }
        effectId = effect.Id;
        var play = new InputEvent { Type = EventForceFeedback, Code = (ushort)effectId, Value = 1 };
        return Write(descriptor, &play, (nuint)sizeof(InputEvent)) == sizeof(InputEvent);
    }

    private static ushort Magnitude(float strength) => (ushort)(Math.Clamp(strength, 0f, 1f) * ushort.MaxValue);

    // a device that cannot even be closed leaves nothing more to do
    public void Dispose() => _ = Close(descriptor);

    /// <summary>The kernel's ff_effect with the rumble member of its union (64-bit layout).</summary>
    [StructLayout(LayoutKind.Explicit, Size = 48)]
    private struct Effect
    {
        [FieldOffset(0)] public ushort Type;
        [FieldOffset(2)] public short Id;
        [FieldOffset(10)] public ushort Length;
        [FieldOffset(16)] public ushort StrongMagnitude;
        [FieldOffset(18)] public ushort WeakMagnitude;
    }

    /// <summary>The kernel's input_event (64-bit layout); the time is left for the kernel.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 24)]
    private struct InputEvent
    {
        [FieldOffset(16)] public ushort Type;
        [FieldOffset(18)] public ushort Code;
        [FieldOffset(20)] public int Value;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "ioctl")]
    private static unsafe partial int Control(int descriptor, nuint request, void* argument);

    [LibraryImport("libc", EntryPoint = "write")]
    private static unsafe partial nint Write(int descriptor, void* buffer, nuint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
