/*
 * The engine gets a stub scene source, NamedScenes, so finding an object by name shows which scene
 * is in the world, and counting Markers shows whether the old scene has gone. One test follows a
 * load from request to the end of the frame, the other asks for scenes that the source doesn't
 * list.
 */
using Inkway.Platform.Core;
using Inkway.Platform.Scenes;

namespace Inkway.Tests.Platform.Core;

public class SceneLoadTests
{
    private sealed class Marker : Component;

    /// <summary>Each scene holds one object named after the scene.</summary>
    private sealed class NamedScenes(params string[] names) : ISceneSource
    {
        public IReadOnlyList<string> SceneNames => names;

        public void Populate(Engine engine, string sceneName) => new GameObject(engine, sceneName).AddComponent<Marker>();
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_replaces_the_scene_but_not_survivors()
    {
        var engine = TestEngine.Create();
        engine.Scenes.Source = new NamedScenes("stg1", "stg2");
        engine.Scenes.LoadSceneNow(0);
        var survivor = new GameObject(engine, "services");
        engine.Objects.SurviveSceneLoad(survivor);
        Assert.Equal("stg1", engine.Scenes.ActiveSceneName);

        // Only requests the load: stg1 can still be found until Frame has run, and then name,
        // index and objects change together.
        engine.Scenes.LoadScene(1);
        Assert.NotNull(engine.Objects.FindByName("stg1"));
        engine.Frame(0.02f);

        Assert.Equal("stg2", engine.Scenes.ActiveSceneName);
        Assert.Equal(1, engine.Scenes.ActiveSceneIndex);
        Assert.Null(engine.Objects.FindByName("stg1"));
        Assert.NotNull(engine.Objects.FindByName("stg2"));
        Assert.False(survivor.IsDestroyed);
        // A single Marker means stg1's object went and stg2 was filled once; the survivor carries
        // none.
        Assert.Single(engine.Objects.FindAll<Marker>());
    }

    [Fact]
    public void Loading_a_scene_outside_the_list_is_refused()
    {
        var engine = TestEngine.Create();
        engine.Scenes.Source = new NamedScenes("stg1");
        // With one scene the last index is 0, so 1 is just past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Scenes.LoadScene(1));
        Assert.Throws<ArgumentException>(() => engine.Scenes.LoadScene("stg9"));
    }
}
