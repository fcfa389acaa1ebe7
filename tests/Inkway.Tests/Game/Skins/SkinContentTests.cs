using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Progress;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Rendering;
using Inkway.Tests.Desktop;

namespace Inkway.Tests.Game.Skins;

/// <summary>
/// The shipped skins as content: every car template carries one variant of each kind per slot of
/// the skin list, in its order, with slot 0 showing; every trail but the empty one plays its own
/// effects; the player cars keep their colours and their players' marks in every body; every slot
/// has its icon.
/// </summary>
public sealed class SkinContentTests : IDisposable
{
    /// <summary>The trail slot for players who want no trail at all.</summary>
    private const string NoTrail = "None";

    private readonly ContentLoader loader = new(ShippedSkins.ContentRoot, GameComponents.Assemblies);
    private readonly HeadlessHost host = new(new HeadlessHostOptions { RethrowComponentFaults = true });

    public void Dispose() => host.Dispose();

    private GameObject Build(string template) => host.Engine.Instantiate(loader.GetTemplate(template), Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Crosses the three templates with both kinds, giving six cases.
    /// </summary>
    public static TheoryData<string, SkinType> CarsAndKinds()
    {
        var data = new TheoryData<string, SkinType>();
        foreach (var car in ShippedSkins.CarTemplates)
        {
            data.Add(car, SkinType.Car);
            data.Add(car, SkinType.Trail);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CarsAndKinds))]
    public void Every_car_carries_one_variant_per_slot_in_slot_order_with_only_slot_0_showing(string template, SkinType kind)
    {
        var car = Build(template);
        var set = ShippedSkins.SetOf(car, kind);
        var slots = ShippedSkins.Slots[kind];

        // Variants asks for every index from 0 to Count - 1, so it fails on a set that is too
        // short; the throw expected at Count rules out one that is too long.
        var variants = ShippedSkins.Variants(car, kind);
        Assert.Throws<ArgumentOutOfRangeException>(() => set.GetSkinObject(slots.Count)); // no variant without a slot
        Assert.Equal(slots.Select(s => s.Name), variants.Select(v => v.Name));
        Assert.All(variants, v => Assert.True(v.Transform.IsChildOf(set.Transform)));
        // For three slots the expected row is true, false, false.
        Assert.Equal([true, .. Enumerable.Repeat(false, slots.Count - 1)], variants.Select(v => v.ActiveSelf));
    }

    [Fact]
    public void Every_trail_variant_plays_its_own_effects_and_none_starts_by_itself()
    {
        foreach (var trail in ShippedSkins.Variants(Build("Car"), SkinType.Trail).Where(t => t.Name != NoTrail))
        {
            // Inactive children are included because only slot 0 is switched on. The effects are
            // gathered from the hierarchy, not from the Trail, so one that Play does not reach is
            // caught below.
            var effects = trail.GetComponentsInChildren<ParticleEffect>(includeInactive: true);
            Assert.NotEmpty(effects);
            Assert.All(effects, e => Assert.True(e is { PlayOnAwake: false, Looping: true }, $"{trail.Name}/{e.Name} starts by itself or stops by itself"));
            var played = trail.GetComponent<Trail>();
            Assert.NotNull(played);
            played.Play();
            Assert.All(effects, e => Assert.True(e.IsPlaying, $"{trail.Name}/{e.Name} is not one of the trail's effects"));
        }
    }

    [Fact]
    public void The_no_trail_variant_has_nothing_to_play()
    {
        var none = Assert.Single(ShippedSkins.Variants(Build("Car"), SkinType.Trail), t => t.Name == NoTrail);

        Assert.Null(none.GetComponentInChildren<Trail>(includeInactive: true));
        Assert.Empty(none.GetComponentsInChildren<ParticleEffect>(includeInactive: true));
    }

    /// <summary>
    /// Hues in degrees. With the 30 degree tolerance, 0 accepts 330 to 360 and 0 to 30, and 215
    /// accepts 185 to 245.
    /// </summary>
    public static TheoryData<string, float> PlayerColours => new() { { "Car", 0f }, { "CarBlue", 215f } };

    /// <summary>
    /// Of the coloured surface a body shows from the side (pale glass, greys and whites left out),
    /// most is in its player's colour: hues within 30 degrees of red for the first car, of blue
    /// for the second.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayerColours))]
    public void Every_body_keeps_its_player_colour(string template, float playerHue)
    {
        foreach (var body in ShippedSkins.Variants(Build(template), SkinType.Car))
        {
            // The saturation filter must come before Hue is called: a grey has equal channels, and
            // Hue would divide by zero.
            var coloured = body.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Select(r => (Area: SideArea(r), Colour: r.Material.Color))
                .Where(p => Saturation(p.Colour) > 0.3f)
                .ToList();
            var own = coloured.Where(p => HueDistance(Hue(p.Colour), playerHue) <= 30f).Sum(p => p.Area);
            // A body with no coloured part fails as well, since 0 is not greater than 0.
            Assert.True(own > 0.6f * coloured.Sum(p => p.Area), $"{template}'s {body.Name} body is not mostly in its player's colour");
        }
    }

    [Fact]
    public void Every_slot_has_a_square_icon_drawn_on_a_clear_background()
    {
        foreach (var slot in ShippedSkins.Slots.Values.SelectMany(s => s))
        {
            var icon = PngPixels.Read(Path.Combine(ShippedSkins.ContentRoot, slot.Icon));
            Assert.Equal((256, 256, 4), (icon.Width, icon.Height, icon.Channels));
            // Four bytes per pixel, alpha last: byte 3 is the first pixel's alpha, which must be
            // fully clear.
            Assert.Equal(0, icon.Data[3]);
            // Counts pixels with an alpha of at least 64 of 255. The icon needs more than 65536 /
            // 20 = 3276 of them, about five percent.
            var drawn = Enumerable.Range(0, icon.Width * icon.Height).Count(i => icon.Data[i * 4 + 3] >= 64);
            Assert.True(drawn > icon.Width * icon.Height / 20, $"{slot.Icon} is nearly empty");
        }
    }

    [Fact]
    public void Each_page_starts_with_its_free_slot_and_offers_coin_video_and_draw_slots()
    {
        string[] ways = ["Coins", "Video", "Draw"];
        foreach (var slots in ShippedSkins.Slots.Values)
        {
            // Take(1) makes an empty page fail the comparison instead of throwing on an index.
            Assert.Equal(["Free"], slots.Take(1).Select(s => s.Kind));
            Assert.All(slots.Skip(1), s => Assert.Contains(s.Kind, ways));
            Assert.All(ways, way => Assert.Contains(slots, s => s.Kind == way));
            // Works in both directions: a coin slot needs a price of 100 or more, and another slot
            // must not have one. A null price counts as not matching.
            Assert.All(slots, s => Assert.Equal(s.Kind == "Coins", s.Price is >= 100));
        }
    }

    /// <summary>The part's surface facing the camera: its world box's width times its height.</summary>
    /// <summary>The player's mark on a body's door, the same as on the player's flag.</summary>
    private const string MarkName = "Mark";

    private static MeshRenderer Mark(GameObject holder) =>
        holder.Transform.Find(MarkName)?.GameObject.GetComponent<MeshRenderer>()
        ?? throw new InvalidOperationException($"{holder.Name} has no {MarkName} with a mesh");

    private string FlagMark(string flag) => Mark(Build(flag).Transform.Find("Mast")!.GameObject).Material.Texture!.Path;

    /// <summary>So that the players differ by more than colour, each car wears its flag's mark whatever its body.</summary>
    [Theory]
    [InlineData("Car", "Flag")]
    [InlineData("CarBlue", "FlagBlue")]
    public void Every_body_of_a_player_car_wears_the_mark_of_its_flag(string car, string flag)
    {
        var mark = FlagMark(flag);

        Assert.All(ShippedSkins.Variants(Build(car), SkinType.Car), body =>
        {
            var renderer = Mark(body);
            Assert.True(renderer.Enabled);
            Assert.Equal(mark, renderer.Material.Texture?.Path);
        });
    }

    [Fact]
    public void The_two_players_marks_differ_and_the_background_car_shows_none()
    {
        Assert.NotEqual(FlagMark("Flag"), FlagMark("FlagBlue"));

        var shown = ShippedSkins.Variants(Build("CarNPC"), SkinType.Car).Single(body => body.ActiveSelf);
        Assert.False(Mark(shown).Enabled);
    }

    /// <summary>The part's surface facing the camera: its world box's width times its height.</summary>
    private static float SideArea(MeshRenderer renderer)
    {
        var size = renderer.Bounds.Size;
        // An ellipse fills pi/4 of its box, so a 2 by 1 box counts as 2 and a sphere stretched to
        // it as about 1.57.
        return size.X * size.Y * (renderer.Mesh == MeshKind.Sphere ? MathF.PI / 4f : 1f);
    }

    private static float Saturation(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        // The spread of the channels relative to the largest: (0.8, 0.2, 0.2) gives 0.75. Black
        // returns 0 to avoid dividing by zero.
        return max <= 0f ? 0f : (max - min) / max;
    }

    private static float Hue(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var delta = max - MathF.Min(c.R, MathF.Min(c.G, c.B));
        // The largest channel picks the base (red 0, green 2, blue 4) and the other two shift it
        // by up to one, in steps of 60 degrees. (1, 0, 0.5) gives -0.5, so -30, which the next
        // line wraps to 330.
        var hue = max == c.R ? (c.G - c.B) / delta : max == c.G ? 2f + (c.B - c.R) / delta : 4f + (c.R - c.G) / delta;
        return (hue * 60f + 360f) % 360f;
    }

    /// <summary>
    /// Takes the shorter way round the circle: 350 and 0 are 10 apart, not 350.
    /// </summary>
    private static float HueDistance(float a, float b) => MathF.Min(MathF.Abs(a - b), 360f - MathF.Abs(a - b));
}
