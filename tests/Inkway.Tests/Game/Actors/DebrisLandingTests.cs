/*
 * Loads the first shipped scene into a headless host, adds a broad shelf and breaks crates, chains
 * and pedestrians over it, to check where their 3D pieces end up. The constructor loads the scene
 * before it builds the shelf, so a test starts with both in place. Tests collect the pieces before
 * the break and keep those references, then step the host and judge the pieces by their collider
 * bounds or by whether they were removed. The last test casts rays instead and needs no steps.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Physics3D;

namespace Inkway.Tests.Game.Actors;

/// <summary>
/// The shipped templates on the first stage: a broad ground block, its top at y = 2.5, above the
/// stage's own gap, with something that breaks above it or standing on it.
/// </summary>
public sealed class DebrisLandingTests : IDisposable
{
    private const float ShelfTop = 2.5f;

    private readonly ContentLoader loader = new(InkwayContent.Locate(), GameComponents.Assemblies);
    private readonly HeadlessHost host;

    public DebrisLandingTests()
    {
        host = new HeadlessHost(new HeadlessHostOptions { SceneSource = _ => new ContentSceneSource(loader) });
        host.Engine.Scenes.LoadSceneNow(0);
        // The block is centred at y = 1.5 and made 2 high, so it reaches from 0.5 up to 2.5, which
        // is ShelfTop.
        var shelf = Build("Ground", new Vector3(0f, ShelfTop - 1f, 0f));
        shelf.Transform.LocalScale = new Vector3(6f, 2f, 1.6f);
    }

    public void Dispose() => host.Dispose();

    private GameObject Build(string template, Vector3 position) => host.Engine.Instantiate(loader.GetTemplate(template), position, Quaternion.Identity);

    /// <summary>
    /// A row gives the template, the height of its origin and the call that breaks it. Delegates
    /// cannot be attribute constants, so the rows come from a member.
    /// </summary>
    public static TheoryData<string, float, Action<GameObject>> Breakables => new()
    {
        { "Crate", ShelfTop + 0.8f, o => o.GetComponent<BreakableBlock>()!.Break() },
        { "Chain", ShelfTop + 2f, o => o.GetComponent<Chain>()!.Break() },
        { "Human", ShelfTop, o => o.GetComponent<Human>()!.Break() },
    };

    [Fact]
    public void Chain_links_come_to_rest_on_a_drawn_road_as_on_the_ground()
    {
        const float roadY = ShelfTop + 1.5f;
        const float thickness = 0.05f;
        for (var x = -1.5f; x < 1.5f; x += 0.2f)
        {
            // Centres are 0.2 apart and pieces 0.21 wide, so neighbours overlap by 0.01 and leave
            // no gap for a link to slip through.
            var piece = Build("Road", new Vector3(x + 0.1f, roadY, 0f));
            piece.Transform.LocalScale = new Vector3(0.21f, thickness, piece.Transform.LocalScale.Z);
        }
        var chain = Build("Chain", new Vector3(0f, roadY + 2f, 0f));
        var links = chain.GetComponentsInChildren<Rigidbody3D>(includeInactive: true);
        chain.GetComponent<Chain>()!.Break();

        host.Step(6 * 60);

        // Assert.All passes on an empty list, so this guards the check below.
        Assert.NotEmpty(links);
        // The road's top is at 4 + 0.025 = 4.025, so the lowest point of a link may lie between
        // 3.975 and 4.035: slight sinking is allowed, floating hardly at all.
        Assert.All(links, link => Assert.InRange(link.GetComponent<Collider3D>()!.WorldBounds.Min.Y, roadY + thickness / 2f - 0.05f, roadY + thickness / 2f + 0.01f));
    }

    [Theory]
    [MemberData(nameof(Breakables))]
    public void Pieces_of_what_breaks_come_to_rest_on_top_of_the_ground_below(string template, float height, Action<GameObject> breakIt)
    {
        var broken = Build(template, new Vector3(0f, height, 0f));
        // Inactive parts are included because a pedestrian's ragdoll is switched off until the
        // break.
        var pieces = broken.GetComponentsInChildren<Rigidbody3D>(includeInactive: true);
        breakIt(broken);

        host.Step(6 * 60);

        Assert.NotEmpty(pieces);
        Assert.All(pieces, piece =>
        {
            // Comes first so that a removed piece is reported by name before its collider is
            // looked up.
            Assert.False(piece.IsDestroyed, $"{piece.Name} was removed");
            var bottom = piece.GetComponent<Collider3D>()!.WorldBounds.Min.Y;
            Assert.True(piece.IsSleeping, $"{piece.Name} still moves at {piece.Velocity}");
            Assert.InRange(bottom, ShelfTop - 0.05f, ShelfTop + 0.01f);
        });
    }

    [Fact]
    public void A_piece_that_leaves_the_view_below_is_removed()
    {
        var crate = Build("Crate", new Vector3(0f, -6f, 0f));
        var pieces = crate.GetComponentsInChildren<Rigidbody3D>();
        crate.GetComponent<BreakableBlock>()!.Break();

        host.Step(120);

        Assert.All(pieces, piece => Assert.True(piece.IsDestroyed, $"{piece.Name} is still at {piece.Transform.Position}"));
    }

    [Fact]
    public void The_strokes_cast_passes_the_blocks_and_the_debris_to_the_drawing_surface()
    {
        // The crate is broken on the shelf and no step follows, so its debris is still there when
        // the rays are cast.
        var crate = Build("Crate", new Vector3(0f, ShelfTop + 0.5f, 0f));
        crate.GetComponent<BreakableBlock>()!.Break();
        var camera = host.Engine.MainCamera!;

        // The targets lie inside the shelf, among the debris and in the open. They share z = 0,
        // and the hit must fall on the target itself, so neither block nor debris may stop the ray
        // earlier.
        foreach (var target in new[] { new Vector3(0f, ShelfTop - 0.5f, 0f), new Vector3(0f, ShelfTop + 0.2f, 0f), new Vector3(-2f, -1.5f, 0f) })
        {
            var ray = new Ray(camera.Transform.Position, target - camera.Transform.Position);
            var hit = host.Engine.Physics3D.Raycast(ray, 100f, Layers.DefaultQueryMask);

            Assert.Equal("DrawingSurface", hit?.GameObject.Name);
            Assert.Equal(target, hit!.Value.Point, new VectorTolerance(1e-3f));
        }
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code,
        /// which only a constant can ensure here.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
