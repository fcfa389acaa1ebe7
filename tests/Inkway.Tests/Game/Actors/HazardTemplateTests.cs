/*
 * Builds shipped hazard templates at the origin of the first scene and inspects the state they are
 * authored in. No test steps the host, so what is read is what instantiation, or a single shot,
 * leaves behind. A hazard that started out loose would fall before its trigger came, which is why
 * bodies must be held and the ragdoll hidden.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Physics3D;

namespace Inkway.Tests.Game.Actors;

/// <summary>The shipped hazard templates build, and are authored so that they hold still until their moment comes.</summary>
public sealed class HazardTemplateTests : IDisposable
{
    private readonly ContentLoader loader = new(InkwayContent.Locate(), GameComponents.Assemblies);
    private readonly HeadlessHost host;

    public HazardTemplateTests()
    {
        host = new HeadlessHost(new HeadlessHostOptions { SceneSource = _ => new ContentSceneSource(loader) });
        host.Engine.Scenes.LoadSceneNow(0);
    }

    public void Dispose() => host.Dispose();

    private GameObject Build(string template) => host.Engine.Instantiate(loader.GetTemplate(template), Vector3.Zero, Quaternion.Identity);

    [Theory]
    [InlineData("Crate")]
    [InlineData("Chain")]
    public void Debris_is_held_in_place_until_it_breaks(string template)
    {
        var pieces = Build(template).GetComponentsInChildren<Rigidbody3D>();
        // Needed because Assert.All passes on an empty list, which a template without 3D bodies
        // would give.
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.True(p.IsKinematic));
    }

    [Theory]
    [InlineData("Needles")]
    [InlineData("Weight")]
    public void Falling_blocks_are_authored_held(string template)
    {
        var body = Build(template).GetComponent<Rigidbody2D>()!;
        // Kinematic and static both pass, since gravity moves neither.
        Assert.NotEqual(RigidbodyType2D.Dynamic, body.BodyType);
    }

    [Fact]
    public void A_pedestrians_ragdoll_is_hidden_under_them_until_they_are_struck()
    {
        var human = Build("Human").GetComponent<Human>()!;
        Assert.False(human.ragdoll!.ActiveSelf);
        // As a child, the hidden ragdoll goes wherever the pedestrian goes.
        Assert.True(human.ragdoll.Transform.IsChildOf(human.Transform));
        // The ragdoll is inactive at this point, so a search without the flag would skip its
        // bodies.
        Assert.NotEmpty(human.ragdoll.GetComponentsInChildren<Rigidbody3D>(includeInactive: true));
    }

    [Fact]
    public void A_cannon_fires_a_ball_clear_of_its_own_collider()
    {
        var cannon = Build("Cannon").GetComponent<Cannon>()!;
        cannon.Shoot();
        var ball = Assert.Single(host.Engine.Objects.FindAll<Ammo>());
        Assert.NotNull(ball.GetComponent<Rigidbody2D>());
        // The ball is still where it was fired. A collider of its own cannon within 0.16 of its
        // centre would mean a contact right at the start of the flight.
        Assert.DoesNotContain(cannon.GetComponent<Collider2D>()!, host.Engine.Physics2D.OverlapCircleAll(ball.Transform.Position.Xy(), 0.16f));
    }
}
