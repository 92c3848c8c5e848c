using System.Numerics;

namespace MixerHaul.Engine.UI;

/// <summary>A rectangle in canvas units (720 units high, origin top left).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}
