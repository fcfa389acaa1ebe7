namespace Inkway.Services.Debug;

/// <summary>One named entry on the debug panel's options page.</summary>
public abstract class DebugOption(string name)
{
    public string Name { get; } = !string.IsNullOrWhiteSpace(name) ? name : throw new ArgumentException("a debug option needs a name", nameof(name));

    /// <summary>The value as the panel shows it beside the name.</summary>
    public abstract string ValueText { get; }
}

/// <summary>An on/off switch; <see cref="Flip"/> turns it over.</summary>
public sealed class DebugToggle(string name, Func<bool> get, Action<bool> set) : DebugOption(name)
{
    public bool Value => get();

    public override string ValueText => Value ? "on" : "off";

    public void Flip() => set(!get());
}

/// <summary>A whole number changed one step at a time with the panel's + and - buttons, kept within its bounds.</summary>
public sealed class DebugIntField(string name, Func<int> get, Action<int> set, int min, int max) : DebugOption(name)
{
    public int Value => get();
    public int Min { get; } = min <= max ? min : throw new ArgumentException($"the debug option \"{name}\" has its minimum {min} above its maximum {max}", nameof(min));
    public int Max { get; } = max;

    public override string ValueText => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Adds <paramref name="steps"/> (negative to go down), stopping at the bounds.</summary>
    public void Step(int steps) => set((int)Math.Clamp((long)get() + steps, Min, Max));
}

/// <summary>
/// A button. One with a <see cref="Confirmation"/> question asks first: the first
/// <see cref="Press"/> only arms it, the second runs it; <see cref="Cancel"/> disarms it.
/// </summary>
public sealed class DebugButton(string name, Action action, string? confirmation) : DebugOption(name)
{
    public string? Confirmation { get; } = confirmation;

    /// <summary>True between a first press that asked for confirmation and the answer.</summary>
    public bool AwaitingConfirmation { get; private set; }

    public override string ValueText => AwaitingConfirmation ? $"{Confirmation} (press again)" : "";

    public void Press()
    {
        if (Confirmation is not null && !AwaitingConfirmation)
        {
            AwaitingConfirmation = true;
            return;
        }
        AwaitingConfirmation = false;
        action();
    }

    public void Cancel() => AwaitingConfirmation = false;
}
