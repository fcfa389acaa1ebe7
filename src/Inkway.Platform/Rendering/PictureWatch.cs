using System.Numerics;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Platform.Rendering;

/// <summary>
/// Tells a window, once a frame after the engine's frame, whether it needs a new picture. It takes
/// a digest of everything the window draws from the engine (the screen's size, the main camera,
/// every live mesh and sprite the camera sees, every particle, every item of the interface's draw
/// list) and compares it with the digest of the last picture presented.
/// What endless loops move (a pulsing button, a bobbing caption, a turning sunburst) goes into a
/// digest of its own, with the pose of the thing the loop sits on in the main one (a bobbing car
/// body still counts as moving when the car drives). A change to the main digest, or any change in
/// a frame that took pointer input, resumed a routine, moved a tween that ends or loaded a scene,
/// is wanted at once; a change of the loops alone can wait for a lower rate.
/// The interface's draw list collected here is the one the window then draws.
/// </summary>
public sealed class PictureWatch
{
    private readonly UiDrawList inFront = new();
    private readonly UiDrawList onTop = new();
    private readonly HashSet<object> loopTargets = [];
    private Digests current;
    private Digests? presented;
    private long dispatched;
    private long resumes;
    private long advances;
    private int loads;

    /// <summary>The interface's draw list of the frame looked at last, of the canvases under the top ones.</summary>
    public IReadOnlyList<UiDrawItem> Interface { get; private set; } = [];

    /// <summary>The rest of that draw list: the top canvases, drawn over the window's own layers (the full-window ads, the review prompt, the debug panel).</summary>
    public IReadOnlyList<UiDrawItem> InterfaceOnTop { get; private set; } = [];

    /// <summary>
    /// False when the frame looked at last shows the same 3D scene as the last picture presented
    /// (only the interface may differ): a window that kept that scene's picture can show it again.
    /// </summary>
    public bool SceneChanged { get; private set; } = true;

    /// <summary>What the frame just run needs; call it once a frame, after <see cref="Engine.Frame"/>.</summary>
    public PictureNeed Look(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Tweens.EndlessTargets(loopTargets);
        Interface = inFront.Collect(engine, belowOrder: Canvas.TopOrder);
        InterfaceOnTop = onTop.Collect(engine, fromOrder: Canvas.TopOrder);
        var sceneMain = new PictureHash();
        var sceneLoops = new PictureHash();
        AddScene(ref sceneMain, ref sceneLoops, engine);
        var main = sceneMain;
        var loops = sceneLoops;
        AddInterface(ref main, ref loops, Interface);
        AddInterface(ref main, ref loops, InterfaceOnTop);
        current = new Digests(main.Value, loops.Value, sceneMain.Value, sceneLoops.Value);
        SceneChanged = presented is not { } shown || shown.SceneMain != current.SceneMain || shown.SceneLoops != current.SceneLoops;
        var tookEvents = TookEvents(engine);
        if (presented is not { } last || last.Main != current.Main)
        {
            return PictureNeed.Now;
        }
        if (last.Loops == current.Loops)
        {
            return PictureNeed.None;
        }
        return tookEvents ? PictureNeed.Now : PictureNeed.Ambient;
    }

    /// <summary>The window has presented the picture of the frame looked at last.</summary>
    public void Presented() => presented = current;

    /// <summary>The whole picture's digests, and the 3D scene's alone.</summary>
    private readonly record struct Digests(ulong Main, ulong Loops, ulong SceneMain, ulong SceneLoops);

    /// <summary>Input, routines, tweens that end and scene loads since the last look; the counters are read every look.</summary>
    private bool TookEvents(Engine engine)
    {
        var changed = engine.Input.Dispatched != dispatched
            || engine.Routines.Resumes != resumes
            || engine.Tweens.FiniteAdvances != advances
            || engine.Scenes.LoadCount != loads;
        dispatched = engine.Input.Dispatched;
        resumes = engine.Routines.Resumes;
        advances = engine.Tweens.FiniteAdvances;
        loads = engine.Scenes.LoadCount;
        return changed;
    }

    /// <summary>The nearest transform from <paramref name="transform"/> up that an endless loop moves, or null.</summary>
    private Transform? LoopedFrom(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (loopTargets.Contains(t))
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>
    /// A pose into the main digest, or, under a loop, into the loops' digest with the pose of what
    /// the loop sits on into the main one.
    /// </summary>
    private void AddPose(ref PictureHash main, ref PictureHash loops, Transform transform, in Matrix4x4 pose)
    {
        if (LoopedFrom(transform) is { } looped)
        {
            loops.Add(pose);
            main.Add(looped.Parent?.LocalToWorld ?? Matrix4x4.Identity);
        }
        else
        {
            main.Add(pose);
        }
    }

    private void AddScene(ref PictureHash main, ref PictureHash loops, Engine engine)
    {
        main.Add(engine.Screen.Width);
        main.Add(engine.Screen.Height);
        if (engine.MainCamera is not { } camera)
        {
            return;
        }
        main.Add(camera.Transform.LocalToWorld);
        main.Add(camera.FieldOfView);
        main.Add(camera.NearClip);
        main.Add(camera.FarClip);
        main.Add(camera.Background);
        var frustum = camera.Frustum();
        foreach (var mesh in engine.Objects.Live<MeshRenderer>())
        {
            var pose = mesh.Transform.LocalToWorld;
            if (frustum.Intersects(mesh.BoundsAt(pose)))
            {
                AddPose(ref main, ref loops, mesh.Transform, pose);
                main.Add((int)mesh.Mesh);
                (loopTargets.Contains(mesh.Material) ? ref loops : ref main).Add(mesh.Material);
            }
        }
        foreach (var sprite in engine.Objects.Live<SpriteRenderer>())
        {
            if (frustum.Intersects(sprite.Bounds))
            {
                AddPose(ref main, ref loops, sprite.Transform, sprite.Transform.LocalToWorld);
                main.Add(sprite.Sprite);
                (loopTargets.Contains(sprite) ? ref loops : ref main).Add(sprite.Color);
                main.Add(sprite.Size);
                main.Add(sprite.FlipX);
                main.Add(sprite.SortingOrder);
            }
        }
        AddParticles(ref main, engine, frustum);
    }

    /// <summary>The particles the camera sees (a trail's puffs far behind a car that drove off are left out).</summary>
    private static void AddParticles(ref PictureHash main, Engine engine, in ViewFrustum frustum)
    {
        foreach (var effect in engine.Objects.Live<ParticleEffect>())
        {
            main.Add((int)effect.ParticleMesh);
            main.Add(effect.ParticleTexture);
            foreach (var particle in effect.Particles)
            {
                if (!frustum.Intersects(new Bounds(particle.Position, new Vector3(particle.Size))))
                {
                    continue;
                }
                main.Add(particle.Position);
                main.Add(particle.Size);
                main.Add(particle.Color);
                main.Add(particle.Rotation);
            }
        }
    }

    /// <summary>An interface item under a loop keeps its place, turn and colour in the loops' digest, the rest in the main one.</summary>
    private void AddInterface(ref PictureHash main, ref PictureHash loops, IReadOnlyList<UiDrawItem> items)
    {
        main.Add(items.Count);
        foreach (var item in items)
        {
            var looped = LoopedFrom(item.Source.Transform) is not null || loopTargets.Contains(item.Source);
            ref var moving = ref looped ? ref loops : ref main;
            moving.Add(item.Rect);
            moving.Add(item.Pivot);
            moving.Add(item.Rotation);
            moving.Add(item.Color);
            main.Add(item.Clip is not null);
            main.Add(item.Clip ?? default);
            switch (item)
            {
                case UiImageDraw image:
                    main.Add(image.Sprite);
                    main.Add(image.Material);
                    main.Add((int)image.Type);
                    main.Add((int)image.FillMethod);
                    main.Add(image.FillAmount);
                    main.Add(image.FillOrigin);
                    main.Add(image.FillClockwise);
                    main.Add(image.Roundness);
                    break;
                case UiTextDraw text:
                    main.Add(text.Value);
                    moving.Add(text.FontSize);
                    main.Add((int)text.Alignment);
                    main.Add(text.Bold);
                    main.Add(text.ShrinkToFit);
                    main.Add(text.OutlineColor is not null);
                    main.Add(text.OutlineColor ?? default);
                    moving.Add(text.OutlineWidth);
                    break;
                case UiFocusRingDraw ring:
                    moving.Add(ring.Thickness);
                    moving.Add(ring.CornerRadius);
                    main.Add(ring.EdgeColor);
                    moving.Add(ring.EdgeWidth);
                    break;
            }
        }
    }
}
