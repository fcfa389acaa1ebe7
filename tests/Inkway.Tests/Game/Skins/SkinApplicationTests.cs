/*
 * Applies CarSkinSetter and TrailSkinSetter to four cars built from the shipped templates in a
 * headless engine, then checks which variants are switched on and which trail each car plays.
 * ShippedSkins.InScene collects the skin sets handed to a program's Set, and ActiveSlots reads the
 * result back from a car. Trail tests go on to call DashStart, because selecting a trail only
 * assigns it and driving off is what plays it.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Progress;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Rendering;

namespace Inkway.Tests.Game.Skins;

/// <summary>
/// The skin programs applied, as the skin panel applies them, to a scene of shipped cars waiting
/// for their road: two red player cars, a blue one and a background car.
/// </summary>
public sealed class SkinApplicationTests : IDisposable
{
    private readonly ContentLoader loader = new(ShippedSkins.ContentRoot, GameComponents.Assemblies);
    private readonly HeadlessHost host = new(new HeadlessHostOptions { RethrowComponentFaults = true });

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts from fresh cars with slot 0
    /// showing.
    /// </summary>
    public SkinApplicationTests()
    {
        Build("Car", "Red1", -3f);
        Build("Car", "Red2", -1f);
        Build("CarBlue", "Blue", 1f);
        Build("CarNPC", "Background", 3f);
        // One frame runs before the test body, so that the cars are in the scene and past their
        // first step.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private void Build(string template, string name, float x) =>
        Engine.Instantiate(loader.GetTemplate(template), new Vector3(x, 0f, 0f), Quaternion.Identity).Name = name;

    private Engine Engine => host.Engine;

    /// <summary>
    /// The background car is left out because selections must not reach it.
    /// </summary>
    private static readonly string[] PlayerCarNames = ["Red1", "Red2", "Blue"];

    private GameObject CarNamed(string name) => Engine.Objects.FindByName(name)!;

    private List<GameObject> PlayerCars => PlayerCarNames.Select(CarNamed).ToList();

    /// <summary>A skin program on an object of the scene, as the skin panel's pages name them.</summary>
    private T Program<T>() where T : SkinSetProgram, new() => new GameObject(Engine, "SkinPage").AddComponent<T>();

    /// <summary>
    /// Numbers the variants before filtering, so the result holds slot numbers: [2] means that the
    /// third variant alone is switched on.
    /// </summary>
    private static List<int> ActiveSlots(GameObject car, SkinType kind) =>
        ShippedSkins.Variants(car, kind).Select((variant, slot) => (variant, slot)).Where(v => v.variant.ActiveSelf).Select(v => v.slot).ToList();

    [Fact]
    public void Selecting_a_body_shows_it_on_every_player_car_at_once_and_hides_the_others()
    {
        Program<CarSkinSetter>().Set(2, ShippedSkins.InScene(Engine, SkinType.Car));

        Assert.All(PlayerCars, car => Assert.Equal([2], ActiveSlots(car, SkinType.Car)));
        // Changing the body must leave the trail at its starting slot.
        Assert.All(PlayerCars, car => Assert.Equal([0], ActiveSlots(car, SkinType.Trail)));
    }

    [Fact]
    public void A_selected_trail_becomes_the_one_each_car_plays_when_it_drives_off()
    {
        // Looked up by name, so reordering the slots in skins.json does not break the test.
        var sparks = ShippedSkins.Slots[SkinType.Trail].FindIndex(s => s.Name == "Sparks");
        Program<TrailSkinSetter>().Set(sparks, ShippedSkins.InScene(Engine, SkinType.Trail));

        foreach (var car in PlayerCars)
        {
            Assert.Equal([sparks], ActiveSlots(car, SkinType.Trail));
            var driver = car.GetComponent<Car>()!;
            var selected = ShippedSkins.Variants(car, SkinType.Trail)[sparks];
            Assert.Same(selected.GetComponent<Trail>(), driver.trail);
            // Selecting must not start the effects; they play only after DashStart below.
            Assert.All(selected.GetComponentsInChildren<ParticleEffect>(), e => Assert.False(e.IsPlaying));

            driver.DashStart();

            Assert.All(selected.GetComponentsInChildren<ParticleEffect>(), e => Assert.True(e.IsPlaying));
        }
        // Playing does not yet prove that anything is emitted, so ten frames are given for
        // particles to appear.
        host.Step(10);
        Assert.All(PlayerCars, car => Assert.NotEmpty(ShippedSkins.Variants(car, SkinType.Trail)[sparks].GetComponentInChildren<ParticleEffect>()!.Particles));
    }

    [Fact]
    public void With_no_trail_selected_each_car_drives_off_leaving_nothing_behind()
    {
        var none = ShippedSkins.Slots[SkinType.Trail].FindIndex(s => s.Name == "None");
        Program<TrailSkinSetter>().Set(none, ShippedSkins.InScene(Engine, SkinType.Trail));

        foreach (var car in PlayerCars)
        {
            Assert.Equal([none], ActiveSlots(car, SkinType.Trail));
            var driver = car.GetComponent<Car>()!;
            // The empty slot leaves the car without a trail, so DashStart has to work with null
            // here.
            Assert.Null(driver.trail);
            driver.DashStart();
        }
        host.Step(10);

        Assert.All(Engine.Objects.FindAll<ParticleEffect>(), e => Assert.False(e.IsAlive));
    }

    [Fact]
    public void A_background_car_keeps_its_own_body_and_leaves_no_trail_whatever_is_selected()
    {
        var background = CarNamed("Background");

        // The programs change only the sets they are given, so the background car is spared
        // because the scene search does not return its sets.
        Assert.DoesNotContain(ShippedSkins.InScene(Engine, SkinType.Car), s => s.Transform.IsChildOf(background.Transform));
        Assert.DoesNotContain(ShippedSkins.InScene(Engine, SkinType.Trail), s => s.Transform.IsChildOf(background.Transform));
        Program<CarSkinSetter>().Set(4, ShippedSkins.InScene(Engine, SkinType.Car));
        Program<TrailSkinSetter>().Set(4, ShippedSkins.InScene(Engine, SkinType.Trail));

        Assert.Equal([0], ActiveSlots(background, SkinType.Car));
        Assert.Null(background.GetComponent<Car>()!.trail);
    }

    /// <summary>
    /// Names are listed instead of programs, as a program needs the engine of the test instance,
    /// which does not exist yet when this static data is read.
    /// </summary>
    public static TheoryData<string> Programs => new() { nameof(CarSkinSetter), nameof(TrailSkinSetter) };

    [Theory]
    [MemberData(nameof(Programs))]
    public void A_program_given_no_skin_sets_changes_nothing(string program)
    {
        SkinSetProgram apply = program == nameof(CarSkinSetter) ? Program<CarSkinSetter>() : Program<TrailSkinSetter>();

        apply.Set(3, []);

        Assert.All(PlayerCars, car =>
        {
            Assert.Equal([0], ActiveSlots(car, SkinType.Car));
            Assert.Equal([0], ActiveSlots(car, SkinType.Trail));
            // No trail has been applied in this scene, so the cars still have none, although slot
            // 0 of the trail set is switched on.
            Assert.Null(car.GetComponent<Car>()!.trail);
        });
    }

    [Fact]
    public void A_waiting_car_leaves_no_trail()
    {
        // Thirty frames pass without DashStart, so an effect that started by itself would show.
        host.Step(30);

        Assert.All(Engine.Objects.FindAll<ParticleEffect>(), e => Assert.False(e.IsAlive));
    }
}
