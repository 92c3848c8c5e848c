using System.Numerics;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>One line of UI text held back so it can be drawn together with the others; <see cref="Bounds"/> is where it lands.</summary>
internal readonly record struct PendingText(string Text, Vector2 Position, float Size, Color Color, Rectangle Bounds);
