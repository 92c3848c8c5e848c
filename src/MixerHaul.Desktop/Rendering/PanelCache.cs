using System.Numerics;
using MixerHaul.Engine.UI;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Pictures of the panels that have not changed lately, on one sheet half the screen's size, so such a panel costs one
/// blended quad read without filtering instead of its box, its text's shadow and its text, each blended and the
/// text read through the font's mipmaps. The sheet holds colours premultiplied by their alpha, so a panel drawn
/// from it lands on the screen as its parts drawn one over another would. When the sheet is full it is started
/// again; a panel that does not fit is drawn as before.
/// </summary>
internal sealed class PanelCache : IDisposable
{
    /// <summary>Frames a panel must look the same before it is worth a picture of its own.</summary>
    public const int SteadyFrames = 3;

    private const int ForgetAfterFrames = 600;

    // Room for every panel of a scene and the last scene's not yet forgotten, so the table does not grow mid-drive.
    private const int Capacity = 256;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;
    private const int Quads = 0x0007;
    private readonly Dictionary<UiElement, PanelPicture> _pictures = new(Capacity);
    private readonly List<UiElement> _forgotten = new(Capacity);
    private RenderTexture2D _sheet;
    private bool _hasSheet;
    private ShelfPacker _packer = new(1, 1);
    private int _width;
    private int _height;

    /// <summary>Goes up every time the sheet is started again: pictures of an older generation are gone.</summary>
    public int Generation { get; private set; }

    public void SetScreen(Vector2 screen, int frame)
    {
        int width = Math.Max(1, (int)screen.X), height = Math.Max(1, (int)screen.Y / 2);
        if (width != _width || height != _height)
        {
            _width = width;
            _height = height;
            if (_hasSheet) Raylib.UnloadRenderTexture(_sheet);
            _hasSheet = false;
            _packer = new ShelfPacker(width, height);
            Generation++;
        }
        if (frame % ForgetAfterFrames == 0) Forget(frame);
    }

    public PanelPicture Of(UiElement panel)
    {
        if (_pictures.TryGetValue(panel, out var picture)) return picture;
        picture = new PanelPicture();
        _pictures.Add(panel, picture);
        return picture;
    }

    /// <summary>
    /// Finds room on the sheet for a picture of <paramref name="screen"/> (whole pixels), in the picture's last place if
    /// it still fits there; false when there is none.
    /// </summary>
    public bool Reserve(PanelPicture picture, Rectangle screen, int frame)
    {
        int width = (int)screen.Width, height = (int)screen.Height;
        bool keepsPlace = picture.Generation == Generation && picture.SlotWidth >= width && picture.SlotHeight >= height;
        if (!keepsPlace)
        {
            var place = _packer.Place(width, height);
            if (place is null)
            {
                _packer.Clear();
                Generation++;
                Forget(frame);
                place = _packer.Place(width, height);
            }
            if (place is not { } found) return false;
            (picture.SheetX, picture.SheetY, picture.SlotWidth, picture.SlotHeight) = (found.X, found.Y, width, height);
        }
        if (!_hasSheet)
        {
            _sheet = Raylib.LoadRenderTexture(_width, _height);
            Raylib.SetTextureFilter(_sheet.Texture, TextureFilter.Point);
            _hasSheet = true;
        }
        picture.Screen = screen;
        picture.Generation = Generation;
        picture.HasPicture = true;
        return true;
    }

    /// <summary>From here until <see cref="EndPicture"/>, drawing at screen positions lands in the picture's place on the sheet.</summary>
    public void BeginPicture(PanelPicture picture)
    {
        Raylib.BeginTextureMode(_sheet);
        int width = (int)picture.Screen.Width, height = (int)picture.Screen.Height;
        Raylib.BeginScissorMode(picture.SheetX, picture.SheetY, width, height);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(picture.SheetX - picture.Screen.X, picture.SheetY - picture.Screen.Y, 0f);
    }

    public void EndPicture()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the pictures onto the screen in one batch; raylib's own shader must be on.</summary>
    public void Draw(List<PanelPicture> pictures)
    {
        if (pictures.Count == 0) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(_sheet.Texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        float sheetWidth = _sheet.Texture.Width, sheetHeight = _sheet.Texture.Height;
        foreach (var picture in pictures)
        {
            var screen = picture.Screen;
            // The sheet's rows are stored bottom up.
            float left = picture.SheetX / sheetWidth, right = (picture.SheetX + screen.Width) / sheetWidth;
            float top = (sheetHeight - picture.SheetY) / sheetHeight, bottom = (sheetHeight - picture.SheetY - screen.Height) / sheetHeight;
            Rlgl.TexCoord2f(left, top);
            Rlgl.Vertex2f(screen.X, screen.Y);
            Rlgl.TexCoord2f(left, bottom);
            Rlgl.Vertex2f(screen.X, screen.Y + screen.Height);
            Rlgl.TexCoord2f(right, bottom);
            Rlgl.Vertex2f(screen.X + screen.Width, screen.Y + screen.Height);
            Rlgl.TexCoord2f(right, top);
            Rlgl.Vertex2f(screen.X + screen.Width, screen.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    private void Forget(int frame)
    {
        _forgotten.Clear();
        foreach (var (panel, picture) in _pictures)
            if (frame - picture.LastSeenFrame > ForgetAfterFrames) _forgotten.Add(panel);
        foreach (var panel in _forgotten) _pictures.Remove(panel);
    }

    public void Dispose()
    {
        if (_hasSheet) Raylib.UnloadRenderTexture(_sheet);
    }
}
