namespace Inkway.Platform;

/// <summary>What the window draws each frame: the live cameras, mesh renderers, sprites and particle effects.</summary>
public sealed class SceneRenderers
{
    public LiveComponents<Camera> Cameras { get; } = new();
    public LiveComponents<MeshRenderer> Meshes { get; } = new();
    public LiveComponents<SpriteRenderer> Sprites { get; } = new();
    public LiveComponents<ParticleEffect> ParticleEffects { get; } = new();
}
