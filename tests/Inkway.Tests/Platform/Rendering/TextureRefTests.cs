/*
 * Checks that a texture reference refuses a blank path and compares by value, over path and
 * filter.
 */
using Inkway.Platform.Rendering;

namespace Inkway.Tests.Platform.Rendering;

public class TextureRefTests
{
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void ATextureNeedsAPath(string path)
    {
        var error = Assert.Throws<ArgumentException>(() => new TextureRef(path));

        Assert.Contains("content path", error.Message);
    }

    [Fact]
    public void PathsWrittenEitherWayNameTheSameTexture()
    {
        // Both slash styles must compare equal, or one image would count as two textures. A
        // different filter still makes a different reference.
        Assert.Equal(new TextureRef("textures/brick.png"), new TextureRef(@"textures\brick.png"));
        Assert.NotEqual(new TextureRef("textures/brick.png"), new TextureRef("textures/brick.png", TextureFilter.Point));
    }
}
