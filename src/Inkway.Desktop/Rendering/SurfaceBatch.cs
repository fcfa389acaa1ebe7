namespace Inkway.Desktop.Rendering;

/// <summary>A run of instances in the frame's instance list that share a look, drawn with one call.</summary>
public readonly record struct SurfaceBatch(SurfaceLook Look, int FirstInstance, int InstanceCount);
