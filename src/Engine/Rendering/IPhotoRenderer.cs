using RunwayRivals.Engine.Cameras;

namespace RunwayRivals.Engine.Rendering;

/// <summary>Takes pictures of the running scene from any camera, off screen.</summary>
public interface IPhotoRenderer
{
    /// <summary>
    /// The scene seen from <paramref name="camera"/> as a PNG of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels, top row first. <paramref name="filter"/>, when given,
    /// picks the renderers in the picture (the sky and lighting are always there).
    /// </summary>
    byte[] RenderPng(CameraState camera, int width, int height, Func<Renderer, bool>? filter = null);

    /// <summary>The same picture as straight-alpha RGBA bytes, <paramref name="width"/> × <paramref name="height"/> × 4, top row first.</summary>
    byte[] RenderRgba(CameraState camera, int width, int height, Func<Renderer, bool>? filter = null);
}
