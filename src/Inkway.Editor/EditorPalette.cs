namespace Inkway.Editor;

/// <summary>
/// A template a stage may be built of, as the palette offers it: its name, its label and its icon
/// (a content picture, or none for a plain tile). The icons are drawn by tools/make_editor_icons.py
/// into textures/editor/, one file a template named after it.
/// </summary>
public sealed record PaletteItem(string Template, string Label, string? Icon);

/// <summary>The templates the palette offers, in the order of a stage's making: ground first, then hazards, mechanisms, cars and flags, looks.</summary>
public static class EditorPalette
{
    public static readonly IReadOnlyList<PaletteItem> Items =
    [
        new("Ground", "Ground", "textures/editor/ground.png"),
        new("Plank", "Plank", "textures/editor/plank.png"),
        new("Wall", "Wall", "textures/editor/wall.png"),
        new("DrawStopper", "Glass", "textures/editor/draw-stopper.png"),
        new("Lava", "Lava", "textures/editor/lava.png"),
        new("Needles", "Needles", "textures/editor/needles.png"),
        new("Spikes", "Spikes", "textures/editor/spikes.png"),
        new("Weight", "Weight", "textures/editor/weight.png"),
        new("WeightSlab", "Slab", "textures/editor/weight-slab.png"),
        new("Chain", "Chain", "textures/editor/chain.png"),
        new("Cannon", "Cannon", "textures/editor/cannon.png"),
        new("PushButton", "Button", "textures/editor/push-button.png"),
        new("PushBlock", "Push block", "textures/editor/push-block.png"),
        new("Spring", "Spring", "textures/editor/spring.png"),
        new("MoveBlock", "Lift", "textures/editor/move-block.png"),
        new("Portal", "Portal", "textures/editor/portal.png"),
        new("Conveyor", "Belt", "textures/editor/conveyor.png"),
        new("Fan", "Fan", "textures/editor/fan.png"),
        new("Human", "Walker", "textures/editor/human.png"),
        new("Crate", "Crate", "textures/editor/crate.png"),
        new("Car", "Car 1", "textures/editor/car.png"),
        new("CarBlue", "Car 2", "textures/editor/car-blue.png"),
        new("CarNPC", "Traffic", "textures/editor/car-n-p-c.png"),
        new("Flag", "Flag 1", "textures/editor/flag.png"),
        new("FlagBlue", "Flag 2", "textures/editor/flag-blue.png"),
        new("StageCaption", "Caption", "textures/editor/stage-caption.png"),
        new("Cloud", "Cloud", "textures/editor/cloud.png"),
        new("BackdropSunset", "Sunset", "textures/editor/backdrop-sunset.png"),
        new("BackdropEvening", "Evening", "textures/editor/backdrop-evening.png"),
        new("BackdropNight", "Night", "textures/editor/backdrop-night.png"),
        new("BackdropSnow", "Snow", "textures/editor/backdrop-snow.png"),
        new("BackdropCanyon", "Canyon", "textures/editor/backdrop-canyon.png"),
        new("BackdropHarbour", "Port", "textures/editor/backdrop-harbour.png"),
        new("Backdrop", "Day", "textures/editor/backdrop.png"),
    ];

    /// <summary>A backdrop placed from the palette takes the place of the stage's one: a stage has one sky.</summary>
    public static bool IsBackdrop(string template) => template.StartsWith("Backdrop", StringComparison.Ordinal);
}
