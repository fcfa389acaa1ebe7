/*
 * Checks that consecutive billboards get different default pictures, against a temporary content
 * folder and a bare engine on which the constructor begins a game session. The tests go through
 * Build, which instantiates the template, checks that board, material and
 * Bannar.currentDefaultTexture agree, and returns the texture path. Comparing those paths shows
 * whether the choice changed.
 */
using Inkway.Game.Services;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;
using Inkway.Services;

namespace Inkway.Tests.Game.Services;

/// <summary>The billboard's default picture, chosen afresh for every billboard built.</summary>
public sealed class BannarTests : IDisposable
{
    private readonly ServicesContent content = new();
    private readonly Engine engine = TestEngine.Create();

    public BannarTests() => GameSession.Begin(engine);

    public void Dispose() => content.Dispose();

    /// <summary>Builds a billboard and gives the picture its board shows.</summary>
    private string Build()
    {
        var billboard = engine.Instantiate(content.Loader.GetTemplate("Billboard"));
        var board = billboard.Transform.Find("Board")!.GameObject;
        Assert.Equal(board.GetComponent<BillboardAd>()!.BackTexture, board.GetComponent<MeshRenderer>()!.Material.Texture);
        Assert.Equal(Bannar.currentDefaultTexture, board.GetComponent<BillboardAd>()!.BackTexture);
        return board.GetComponent<BillboardAd>()!.BackTexture!.Path;
    }

    [Fact]
    public void A_billboard_never_shows_the_picture_the_one_before_it_showed()
    {
        // Forty builds give 39 neighbouring pairs to compare, and enough draws for all three
        // textures to turn up in the second check.
        var shown = Enumerable.Range(0, 40).Select(_ => Build()).ToList();

        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(ServicesContent.BillboardTextures.Order(), shown.Distinct().Order());
    }

    [Fact]
    public void The_choice_outlives_the_scene_so_the_next_stages_billboard_differs_too()
    {
        var first = Build();
        // The first Bannar is gone before the second build, so a difference has to come from state
        // kept outside the scene object.
        engine.Objects.DestroyImmediate(engine.Objects.Find<Bannar>()!.GameObject);

        Assert.NotEqual(first, Build());
    }
}
