using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Scenes;

namespace Inkway.Tests.Game.Stage;

/// <summary>A block of the shipped "Ground" template, two units high: its x extent and its top.</summary>
internal sealed record LabGround(float Left, float Right, float Top);

/// <summary>
/// A one-stage scene list built from the shipped templates: the stage fixtures, the given grounds,
/// the player car standing on the first ground at <paramref name="carX"/> and its flag on the last
/// ground at <paramref name="flagX"/>. A <see cref="TiltProbe"/> watches the car.
/// </summary>
internal sealed class DriveLab(IReadOnlyList<LabGround> grounds, float carX, float flagX) : ISceneSource
{
    /// <summary>How far the car's origin stands above the ground under its wheels.</summary>
    private const float carHeight = 0.385f;

    /// <summary>A flag's foot stands this far above the ground, so no ground lies between car and flag.</summary>
    private const float flagLift = 0.1f;

    private const float groundHeight = 2f;

    private readonly ContentLoader loader = ShippedReplay.NewLoader();

    public IReadOnlyList<string> SceneNames => ["lab"];

    /// <summary>The probe of the scene last built.</summary>
    public TiltProbe Probe { get; private set; } = null!;

    public void Populate(Engine engine, string sceneName)
    {
        loader.ApplyLayers(engine.Layers);
        foreach (var fixture in (string[])["Camera", "Backdrop", "DrawingSurface", "StageController"])
        {
            engine.Instantiate(loader.GetTemplate(fixture));
        }
        foreach (var ground in grounds)
        {
            var block = Build(engine, "Ground", new Vector2((ground.Left + ground.Right) * 0.5f, ground.Top - groundHeight * 0.5f));
            block.Transform.LocalScale = block.Transform.LocalScale with { X = ground.Right - ground.Left, Y = groundHeight };
        }
        var car = Build(engine, "Car", new Vector2(carX, grounds[0].Top + carHeight)).GetComponent<Car>()!;
        Build(engine, "Flag", new Vector2(flagX, grounds[^1].Top + flagLift));
        Probe = new GameObject(engine, "TiltProbe").AddComponent<TiltProbe>();
        Probe.Car = car;
    }

    private GameObject Build(Engine engine, string template, Vector2 position) =>
        engine.Instantiate(loader.GetTemplate(template), position.WithZ(0f), Quaternion.Identity);
}
