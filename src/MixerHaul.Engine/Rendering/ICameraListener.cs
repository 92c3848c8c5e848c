namespace MixerHaul.Engine.Rendering;

/// <summary>
/// A component on a camera's object that the renderer tells about each picture the camera draws: before the
/// scene is culled, before it is drawn, and after.
/// </summary>
public interface ICameraListener
{
    void OnPreCull(Camera camera);

    void OnPreRender(Camera camera);

    void OnPostRender(Camera camera);
}
