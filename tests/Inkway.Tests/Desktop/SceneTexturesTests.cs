/*
 * Checks two ways of gathering textures from an engine's objects: Referenced goes by the preload
 * mark, Shown by what is active. Each test builds a few objects in an engine of its own, mostly
 * through Picture, and compares the paths found. The paths are sorted first, so the order in which
 * they are found does not matter.
 */
using Inkway.Desktop.Rendering;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;
using Inkway.Platform.UI;

namespace Inkway.Tests.Desktop;

/// <summary>The pictures read ahead are those of images marked so, also on hidden objects, and those on show.</summary>
public sealed class SceneTexturesTests
{
    [Fact]
    public void Marked_images_are_read_ahead_also_while_hidden_and_a_material_s_texture_takes_the_sprite_s_place()
    {
        var engine = TestEngine.Create();
        var panel = new GameObject(engine, "win panel");
        // The pictures below are hidden only through this parent; they are not switched off
        // themselves.
        panel.SetActive(false);
        Picture(engine, "sunburst", panel, "textures/interface/sunburst.png", preload: true);
        Picture(engine, "plain", panel, "textures/ui/coin.png", preload: false);
        var silhouette = Picture(engine, "silhouette", null, "textures/ui/car.png", preload: true);
        // The material's texture wins over the sprite, so car.png must not turn up in the result.
        silhouette.Material = new Material { Texture = new TextureRef("textures/ui/shadow.png") };

        var found = SceneTextures.Referenced(engine.Objects);

        Assert.Equal(["textures/interface/sunburst.png", "textures/ui/shadow.png"], found.Select(t => t.Path).Order());
    }

    [Fact]
    public void The_pictures_on_show_are_those_of_active_images_and_meshes_each_once()
    {
        var engine = TestEngine.Create();
        var panel = new GameObject(engine, "skin panel");
        panel.SetActive(false);
        // The mark counts for nothing here: this marked picture is left out because its parent is
        // off, while the unmarked coin is found.
        Picture(engine, "hidden", panel, "textures/skins/car-van.png", preload: true);
        Picture(engine, "coin", null, "textures/ui/coin.png", preload: false);
        // A TextureRef of its own with the same path, which must still give one entry.
        Picture(engine, "second coin", null, "textures/ui/coin.png", preload: false);
        var ground = new GameObject(engine, "ground");
        ground.AddComponent<MeshRenderer>().Material = new Material { Texture = new TextureRef("textures/ground.png") };
        // A renderer that is given no texture has to be passed over and add nothing.
        new GameObject(engine, "plain").AddComponent<MeshRenderer>();

        var found = SceneTextures.Shown(engine.Objects);

        Assert.Equal(["textures/ground.png", "textures/ui/coin.png"], found.Select(t => t.Path).Order());
    }

    private static Image Picture(Engine engine, string name, GameObject? parent, string path, bool preload)
    {
        var obj = new GameObject(engine, name, parent?.Transform);
        var image = obj.AddComponent<Image>();
        image.Sprite = new TextureRef(path);
        image.Preload = preload;
        return image;
    }
}
