/*
 * Checks how PictureWatch rates a frame: a picture needed now, an ambient one, or none. Each test
 * builds its own Scene, whose engine and watch hold the state the test works on. Engine steps
 * advance the scene, Look rates the result, and Presented tells the watch that the picture has
 * been shown, so a change has to be made after Present and before Next. The Changes table feeds
 * one theory directly, and another picks rows from it by their description.
 */
using System.Numerics;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;
using Inkway.Platform.Input;
using Inkway.Platform.Rendering;
using Inkway.Platform.Tweening;
using Inkway.Platform.UI;
using Inkway.Tests.Platform.UI;

namespace Inkway.Tests.Platform.Rendering;

/// <summary>
/// Whether a frame needs a new picture, decided in the engine: a small scene (a camera looking at
/// a car body with a bobbing skin under it, a block, a label, a button) has its first picture presented,
/// then one change is made and a frame runs.
/// </summary>
public class PictureWatchTests
{
    public sealed class Scene
    {
        public Scene()
        {
            // The fixture supplies the engine, so the interface elements and the 3D objects below
            // are stepped and looked at together.
            var ui = new UiFixture();
            Engine = ui.Engine;
            var eye = new GameObject(Engine, "Main Camera") { Tag = Camera.MainCameraTag };
            // From z = -10 the unturned camera sees the origin and the block at x = 2, while x =
            // 500 is out of sight; the out-of-sight cases rest on these distances.
            eye.Transform.Position = new Vector3(0f, 0f, -10f);
            eye.AddComponent<Camera>();
            Body = new GameObject(Engine, "car");
            Skin = new GameObject(Engine, "skin", Body.Transform);
            Skin.AddComponent<MeshRenderer>();
            Block = new GameObject(Engine, "block").AddComponent<MeshRenderer>();
            Block.Transform.Position = new Vector3(2f, 0f, 0f);
            Label = ui.Element("label", new Vector2(400f, 100f)).GameObject.AddComponent<Text>();
            Label.Value = "10";
            ui.Button("ok", new Vector2(0f, -400f));
        }

        public Engine Engine { get; }
        public GameObject Body { get; }
        public GameObject Skin { get; }
        public MeshRenderer Block { get; }
        public Text Label { get; }
        public PictureWatch Watch { get; } = new();

        /// <summary>
        /// The loop count of -1 makes the tween endless, which is what earns Ambient; the same
        /// tween without SetLoops is expected to need a picture now.
        /// </summary>
        public void Bob() => Engine.Tweens.Scale(Skin.Transform, 1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);

        /// <summary>Runs frames until the picture stands still and presents it.</summary>
        public void Present()
        {
            // Look comes before Presented so that the state being marked as shown is the one these
            // steps produced.
            Engine.Steps(2);
            Watch.Look(Engine);
            Watch.Presented();
        }

        /// <summary>
        /// Leaves out Presented, so two calls in a row both rate their frame against the same last
        /// shown picture.
        /// </summary>
        public PictureNeed Next()
        {
            Engine.Steps(1);
            return Watch.Look(Engine);
        }
    }

    [Fact]
    public void The_first_frame_needs_a_picture_and_a_still_one_needs_none_after_it()
    {
        var scene = new Scene();
        scene.Engine.Steps(1);

        Assert.Equal(PictureNeed.Now, scene.Watch.Look(scene.Engine));
        scene.Watch.Presented();
        Assert.Equal(PictureNeed.None, scene.Next());
        Assert.Equal(PictureNeed.None, scene.Next());
    }

    /// <summary>
    /// Each action runs on a scene whose picture was just presented. Where an endless bob meets
    /// another change, such as the car driving or the pointer moving, the stronger need wins and
    /// Now is expected instead of Ambient. The descriptions also serve as lookup keys, so they must
    /// stay unique and match the inline data of the theory that searches them.
    /// </summary>
    public static TheoryData<string, Action<Scene>, PictureNeed> Changes => new()
    {
        { "a block moves", s => s.Block.Transform.Position += new Vector3(0.1f, 0f, 0f), PictureNeed.Now },
        { "a block changes colour", s => s.Block.Material.Color = new Color(1f, 0f, 0f), PictureNeed.Now },
        { "a block goes", s => s.Block.GameObject.SetActive(false), PictureNeed.Now },
        { "a block moves out of sight", s => s.Block.Transform.Position = new Vector3(500f, 0f, 0f), PictureNeed.Now },
        { "a label's text changes", s => s.Label.Value = "11", PictureNeed.Now },
        { "a label's new string of the same text", s => s.Label.Value = string.Concat("1", "0"), PictureNeed.None },
        { "the window is resized", s => s.Engine.Screen.Width = 600, PictureNeed.Now },
        { "the camera turns", s => s.Engine.MainCamera!.Transform.LocalEulerAngles = new Vector3(0f, 5f, 0f), PictureNeed.Now },
        { "a skin bobs in an endless loop", s => s.Bob(), PictureNeed.Ambient },
        { "a skin bobs while its car drives", s => { s.Bob(); s.Body.Transform.Position += new Vector3(0.1f, 0f, 0f); }, PictureNeed.Now },
        { "a skin bobs once", s => s.Engine.Tweens.Scale(s.Skin.Transform, 1.1f, 0.5f), PictureNeed.Now },
        { "a skin bobs while the pointer moves", s => { s.Bob(); s.Engine.Input.PointerMove(new Vector2(5f, 5f)); }, PictureNeed.Now },
        { "only a delayed call waits", s => s.Engine.Tweens.DelayedCall(5f, () => { }), PictureNeed.None },
        { "the keys' focus shows on a button", s => s.Engine.Input.KeyDown(Key.Tab), PictureNeed.Now },
        { "a key that nothing answers", s => s.Engine.Input.KeyDown(Key.R), PictureNeed.None },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_asks_for_the_picture_it_needs(string change, Action<Scene> make, PictureNeed need)
    {
        var scene = new Scene();
        scene.Present();

        make(scene);

        Assert.True(need == scene.Next(), change);
    }

    [Fact]
    public void What_moves_out_of_sight_needs_no_picture()
    {
        var scene = new Scene();
        // Placed out of sight before Present, so neither x = 500 nor x = 600 is in view. Moving
        // from x = 2 to x = 500 does need a picture, because the block has to vanish from the one
        // shown.
        scene.Block.Transform.Position = new Vector3(500f, 0f, 0f);
        scene.Present();

        scene.Block.Transform.Position = new Vector3(600f, 0f, 0f);

        Assert.Equal(PictureNeed.None, scene.Next());
    }

    [Fact]
    public void An_endless_loop_alone_stays_ambient_from_frame_to_frame_until_the_picture_is_presented()
    {
        var scene = new Scene();
        scene.Present();
        scene.Bob();

        Assert.Equal([PictureNeed.Ambient, PictureNeed.Ambient], [scene.Next(), scene.Next()]);
        scene.Watch.Presented();
        // The loop is stopped and the resulting state presented, so the last frame is rated with
        // no tween running.
        scene.Engine.Tweens.Kill(scene.Skin.Transform);
        scene.Watch.Look(scene.Engine);
        scene.Watch.Presented();
        Assert.Equal(PictureNeed.None, scene.Next());
    }

    /// <summary>
    /// The label row needs a picture now in Changes but expects false here: new interface text
    /// calls for a picture without the scene being drawn again.
    /// </summary>
    [Theory]
    [InlineData("a label's text changes", false)]
    [InlineData("a skin bobs in an endless loop", true)]
    [InlineData("a block moves", true)]
    [InlineData("the window is resized", true)]
    public void Only_a_change_of_the_scene_asks_for_the_scene_to_be_drawn_again(string change, bool sceneChanged)
    {
        var scene = new Scene();
        scene.Present();
        // Single throws when no row or more than one has this description, so a renamed row fails
        // here instead of being skipped.
        var make = (Action<Scene>)Changes.Single(row => (string)row[0] == change)[1];

        make(scene);
        // The returned need is ignored, but the call runs the frame and the Look after which
        // SceneChanged is read.
        scene.Next();

        Assert.Equal(sceneChanged, scene.Watch.SceneChanged);
    }
}
