namespace Inkway.Services.Debug;

/// <summary>
/// The debug options panel: an options page of named toggles, whole-number fields and buttons
/// that the game registers, and further pages of text (the mediation debugger is one). The panel
/// is a model, shown on a canvas of its own (<see cref="DebugPanelScreen"/>); F12 opens it when the
/// program was started with --debug (<see cref="Enabled"/>). While it is open the stage gets no pointer.
/// </summary>
public sealed class DebugOptionsPanel
{
    /// <summary>The first page, holding the options.</summary>
    public const string OptionsPage = "Options";

    private readonly List<DebugOption> options = [];
    private readonly List<DebugPage> pages = [];

    /// <summary>Whether the player may open the panel (the --debug switch); the game can open it regardless.</summary>
    public bool Enabled { get; set; }

    public bool IsOpen { get; private set; }

    /// <summary>Raised when the panel opens, closes, changes page or an option is used, so its screen follows at once.</summary>
    public event Action? Changed;

    /// <summary>The page shown while open.</summary>
    public string CurrentPage { get; private set; } = OptionsPage;

    public IReadOnlyList<DebugOption> Options => options;

    /// <summary>The names of every page, the options page first.</summary>
    public IReadOnlyList<string> PageNames => [OptionsPage, .. pages.Select(p => p.Name)];

    public DebugToggle AddToggle(string name, Func<bool> get, Action<bool> set) =>
        Add(new DebugToggle(name, Required(get), Required(set)));

    public DebugIntField AddInt(string name, Func<int> get, Action<int> set, int min = int.MinValue, int max = int.MaxValue) =>
        Add(new DebugIntField(name, Required(get), Required(set), min, max));

    /// <param name="confirmation">a question the button asks before it acts, or null to act at once</param>
    public DebugButton AddButton(string name, Action action, string? confirmation = null) =>
        Add(new DebugButton(name, Required(action), confirmation));

    /// <summary>Adds a page of text lines; a page of the same name is replaced.</summary>
    public void AddPage(string name, Func<IReadOnlyList<string>> lines)
    {
        if (string.IsNullOrWhiteSpace(name) || name == OptionsPage)
        {
            throw new ArgumentException($"a debug page needs a name other than \"{OptionsPage}\"", nameof(name));
        }
        pages.RemoveAll(p => p.Name == name);
        pages.Add(new DebugPage(name, Required(lines)));
    }

    /// <summary>The lines of a text page; the options page has none (its entries are <see cref="Options"/>).</summary>
    public IReadOnlyList<string> PageLines(string page) => pages.FirstOrDefault(p => p.Name == page)?.Lines() ?? [];

    /// <summary>Opens the panel on a page; an unknown page opens the options page.</summary>
    public void Open(string page = OptionsPage)
    {
        CancelConfirmations();
        CurrentPage = PageNames.Contains(page) ? page : OptionsPage;
        IsOpen = true;
        Changed?.Invoke();
    }

    public void Close()
    {
        CancelConfirmations();
        IsOpen = false;
        Changed?.Invoke();
    }

    /// <summary>F12: opens the panel when the player may, or closes it.</summary>
    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else if (Enabled)
        {
            Open();
        }
    }

    /// <summary>
    /// Uses an option as the panel's controls do: a toggle flips, a whole-number field moves by
    /// <paramref name="step"/>, a button presses. Using one option disarms every other button that
    /// was waiting for confirmation; a button that acted closes the panel.
    /// </summary>
    public void Use(DebugOption option, int step = 0)
    {
        ArgumentNullException.ThrowIfNull(option);
        foreach (var button in options.OfType<DebugButton>().Where(b => b != option))
        {
            button.Cancel();
        }
        switch (option)
        {
            case DebugToggle toggle:
                toggle.Flip();
                break;
            case DebugIntField field when step != 0:
                field.Step(step);
                break;
            case DebugButton button:
                button.Press();
                if (!button.AwaitingConfirmation)
                {
                    Close();
                }
                break;
        }
        Changed?.Invoke();
    }

    private void CancelConfirmations()
    {
        foreach (var button in options.OfType<DebugButton>())
        {
            button.Cancel();
        }
    }

    private T Add<T>(T option) where T : DebugOption
    {
        if (options.Any(o => o.Name == option.Name))
        {
            throw new ArgumentException($"the debug panel already has an option named \"{option.Name}\"", nameof(option));
        }
        options.Add(option);
        return option;
    }

    private static T Required<T>(T value) where T : class => value ?? throw new ArgumentNullException(nameof(value));
}
