using System.Runtime.InteropServices;

namespace Inkway.Desktop.Haptics;

/// <summary>
/// A gamepad's motors on Windows through XInput: the left (heavy) and right (light) motor run at
/// the buzz's strengths and are stopped by a timer when its time is over. Where the system has no
/// XInput library no gamepad is found.
/// </summary>
public sealed partial class XInputRumbleMotor : IRumbleMotor
{
    private const string Library = "xinput1_4.dll";
    private const uint Success = 0;
    private const int Slots = 4;

    private readonly uint slot;
    private readonly Timer stop;

    private XInputRumbleMotor(uint slot)
    {
        this.slot = slot;
        Name = $"XInput gamepad {slot + 1}";
        stop = new Timer(_ => Set(0f, 0f));
    }

    public string Name { get; }

    /// <summary>The XInput slots with a gamepad connected now.</summary>
    public static IReadOnlyList<IRumbleMotor> FindAll()
    {
        var found = new List<IRumbleMotor>();
        try
        {
            for (var slot = 0u; slot < Slots; slot++)
            {
                if (GetState(slot, out _) == Success)
                {
                    found.Add(new XInputRumbleMotor(slot));
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
        return found;
    }

    public bool Run(float heavy, float light, float seconds)
    {
        if (!Set(heavy, light))
        {
            return false;
        }
        stop.Change(TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
        return true;
    }

    private bool Set(float heavy, float light)
    {
        var vibration = new Vibration { LeftMotor = Speed(heavy), RightMotor = Speed(light) };
        return SetState(slot, ref vibration) == Success;
    }

    private static ushort Speed(float strength) => (ushort)(Math.Clamp(strength, 0f, 1f) * ushort.MaxValue);

    public void Dispose()
    {
        stop.Dispose();
        Set(0f, 0f);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Vibration
    {
        public ushort LeftMotor;
        public ushort RightMotor;
    }

    /// <summary>XINPUT_STATE: the packet number and the gamepad's buttons, triggers and sticks; only its presence is read.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 16)]
    private struct State
    {
        public uint Packet;
    }

    [LibraryImport(Library, EntryPoint = "XInputGetState")]
    private static partial uint GetState(uint slot, out State state);

    [LibraryImport(Library, EntryPoint = "XInputSetState")]
    private static partial uint SetState(uint slot, ref Vibration vibration);
}
