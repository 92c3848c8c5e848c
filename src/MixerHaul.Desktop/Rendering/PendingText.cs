using System.Numerics;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// One line of UI text held back so it can be drawn together with the others: <see cref="Length"/> characters of
/// <see cref="Text"/> from <see cref="Start"/> (a line of a longer label is not copied out); <see cref="Bounds"/> is
/// where it lands.
/// </summary>
internal readonly record struct PendingText(string Text, int Start, int Length, Vector2 Position, float Size, Color Color, Rectangle Bounds)
{
    public ReadOnlySpan<char> Line => Text.AsSpan(Start, Length);
}
