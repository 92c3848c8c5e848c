using MixerHaul.Desktop.Running;
using Raylib_cs;

namespace MixerHaul.Tests.Desktop;

/// <summary>
/// A floor check the executable drew and saved, read back: the brightest channel of the pixel over a floor point
/// (x, z in metres) seen by the top-down check camera.
/// </summary>
internal sealed class FloorPicture : IDisposable
{
    private readonly Image _image;
    private readonly float _pixelsPerMetre;

    private FloorPicture(string path)
    {
        _image = Raylib.LoadImage(path);
        _pixelsPerMetre = _image.Height * 0.5f / (TopDownCheckCamera.Height * MathF.Tan(TopDownCheckCamera.FieldOfView * MathF.PI / 360f));
    }

    /// <summary>Runs the executable with <paramref name="checkOption"/>, saving its picture in <paramref name="folder"/>.</summary>
    public static FloorPicture Draw(string checkOption, string folder)
    {
        string shot = Path.Combine(folder, "check.png");
        var (exitCode, output) = GameExe.Run(checkOption, "--screenshot", shot);
        Assert.True(exitCode == 0, $"{checkOption} exited with {exitCode}:\n{output}");
        return new FloorPicture(shot);
    }

    /// <summary>How many pixels a metre of floor spans.</summary>
    public float PixelsPerMetre => _pixelsPerMetre;

    public int Brightness(float x, float z)
    {
        var c = Raylib.GetImageColor(_image, (int)(_image.Width * 0.5f + x * _pixelsPerMetre), (int)(_image.Height * 0.5f + z * _pixelsPerMetre));
        return Math.Max(c.R, Math.Max(c.G, c.B));
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}
