using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;

namespace Inkway.Desktop.Launch;

/// <summary>
/// Drops a small road of many pieces onto a ground in an engine of its own, once, right after
/// the window's first frame (while the loading panel shows). The code warm-up compiles the game's methods, but not the generic ones
/// the runtime makes for the engine's own types (the physics library's tree and contact arrays,
/// the engine's contact reports and lists); these would otherwise be compiled in the frame the
/// player's road first lands. It runs on the game thread, because the physics library shares
/// scratch space between worlds, and it takes a few tens of milliseconds at start-up. Its frames
/// make its engine the thread's for a while; the game's engine is the thread's again afterwards, so
/// the game's static names (the record's save at closing among them) still find the game.
/// </summary>
public static class PhysicsRehearsal
{
    private const int Pieces = 24;
    private const int Frames = 30;

    public static void Run()
    {
        var game = Engine.OnThisThread;
        try
        {
            Rehearse();
        }
        finally
        {
            game?.Enter();
        }
    }

    private static void Rehearse()
    {
        var engine = new Engine();
        var ground = new GameObject(engine, "Ground");
        ground.Transform.Position = new Vector3(0f, -1f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 1f);
        var road = new GameObject(engine, "Road");
        var body = road.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        for (var i = 0; i < Pieces; i++)
        {
            var piece = new GameObject(engine, "Piece", road.Transform);
            piece.Transform.LocalPosition = new Vector3(-1.2f + 0.1f * i, 0f, 0f);
            piece.AddComponent<BoxCollider2D>().Size = new Vector2(0.11f, 0.05f);
        }
        for (var frame = 0; frame < Frames; frame++)
        {
            engine.Frame(1f / 60f);
        }
        engine.Objects.DestroyImmediate(road);
        engine.Frame(1f / 60f);
    }
}
