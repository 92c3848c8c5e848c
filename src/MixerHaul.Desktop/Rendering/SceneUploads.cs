using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using EngineImage = MixerHaul.Engine.UI.Image;
using EngineMesh = MixerHaul.Engine.Rendering.Mesh;
using EngineTexture = MixerHaul.Engine.Rendering.Texture;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Everything a newly loaded scene can draw, hidden objects and templates included, goes to the graphics card at
/// once and stays there while the scene lives, with what its <see cref="ITextureSwitcher"/> components swap in later:
/// a sign or a picture shown mid-drive then neither stalls nor allocates. What only the scene before drew is freed
/// then. Render textures are left to the cameras that draw them.
/// </summary>
internal static class SceneUploads
{
    public static void PinAll(Scene scene, GpuCache<EngineMesh, GpuMesh> meshes, GpuCache<EngineTexture, GpuTexture> textures, int frame)
    {
        var switched = new List<EngineTexture>();
        meshes.UnpinAll();
        textures.UnpinAll();
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case MeshRenderer { Mesh: { TriangleCount: >= 1 } mesh } renderer:
                        meshes.Pin(mesh, frame);
                        if (renderer.Material?.MainTexture is { } texture and not RenderTexture) textures.Pin(texture, frame);
                        break;
                    case EngineImage { Texture: { } picture and not RenderTexture }:
                        textures.Pin(picture, frame);
                        break;
                    case ITextureSwitcher switcher:
                        switcher.ListTextures(switched);
                        break;
                }
            }
        }
        foreach (var texture in switched)
            if (texture is not RenderTexture) textures.Pin(texture, frame);
        meshes.FreeUnpinned();
        textures.FreeUnpinned();
    }
}
