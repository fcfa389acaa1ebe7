namespace Inkway.Editor;

/// <summary>A template a stage may be built of, as the palette offers it: its name, its label and its icon (a content picture, or none for a coloured tile).</summary>
public sealed record PaletteItem(string Template, string Label, string? Icon);

/// <summary>The templates the palette offers, in the order of a stage's making: ground first, then hazards, mechanisms, cars and flags, looks.</summary>
public static class EditorPalette
{
    public static readonly IReadOnlyList<PaletteItem> Items =
    [
        new("Ground", "Ground", "textures/ground.png"),
        new("Plank", "Plank", "textures/wood.png"),
        new("Wall", "Wall", "textures/wall.png"),
        new("DrawStopper", "Glass", "textures/stopper.png"),
        new("Lava", "Lava", null),
        new("Needles", "Needles", null),
        new("Spikes", "Spikes", null),
        new("Weight", "Weight", null),
        new("WeightSlab", "Slab", null),
        new("Chain", "Chain", null),
        new("Cannon", "Cannon", null),
        new("PushButton", "Button", null),
        new("PushBlock", "Push block", null),
        new("Spring", "Spring", null),
        new("MoveBlock", "Lift", null),
        new("Portal", "Portal", null),
        new("Conveyor", "Belt", "textures/conveyor.png"),
        new("Fan", "Fan", "textures/fan.png"),
        new("Human", "Walker", null),
        new("Crate", "Crate", null),
        new("Car", "Car 1", "textures/skins/car-classic.png"),
        new("CarBlue", "Car 2", "textures/skins/car-classic.png"),
        new("CarNPC", "Traffic", "textures/skins/car-classic.png"),
        new("Flag", "Flag 1", "textures/mark-1.png"),
        new("FlagBlue", "Flag 2", "textures/mark-2.png"),
        new("StageCaption", "Caption", null),
        new("Cloud", "Cloud", null),
        new("BackdropSunset", "Sunset", null),
        new("BackdropEvening", "Evening", null),
        new("BackdropNight", "Night", null),
        new("BackdropSnow", "Snow", null),
        new("BackdropCanyon", "Canyon", null),
        new("BackdropHarbour", "Harbour", null),
        new("Backdrop", "Day", null),
    ];

    /// <summary>A backdrop placed from the palette takes the place of the stage's one: a stage has one sky.</summary>
    public static bool IsBackdrop(string template) => template.StartsWith("Backdrop", StringComparison.Ordinal);
}
