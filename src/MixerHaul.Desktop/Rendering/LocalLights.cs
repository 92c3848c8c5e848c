using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// The point and spot lights of one frame, gathered once, and the choice of the few that light each drawn item:
/// those whose range reaches the item's bounding sphere (and, for a spot, whose cone does), nearest first.
/// </summary>
internal sealed class LocalLights
{
    /// <summary>Lights one draw is lit by at most; the shader's arrays hold this many.</summary>
    public const int MaxPerDraw = 4;

    /// <summary>Lights a frame takes at most, so an index fits in a byte of a <see cref="LightSet"/>.</summary>
    public const int MaxPerFrame = 255;

    /// <summary>
    /// An item more than this many times as large (in radius) as a light's range is not lit by it: the light would
    /// touch a small patch of it (a lamp on a town cell's ground) while every pixel of the item paid for it.
    /// </summary>
    public const float LargestItemPerRange = 2f;

    private Vector3[] _position = new Vector3[8];
    private Vector3[] _direction = new Vector3[8];
    private Vector3[] _color = new Vector3[8];
    private float[] _range = new float[8];
    private float[] _cosOuter = new float[8];
    private float[] _coneScale = new float[8];
    private float[] _halfOuter = new float[8];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Takes a live light if it is an enabled point or spot light that gives any light.</summary>
    public void Add(Light light)
    {
        if (!light.Enabled || light.Kind == LightKind.Directional || light.Intensity <= 0f || light.Range <= 0f) return;
        var color = light.Color.ToRgb() * light.Intensity;
        if (color == Vector3.Zero || Count == MaxPerFrame) return;
        if (Count == _position.Length) Grow();
        int i = Count++;
        _position[i] = light.Transform.Position;
        _direction[i] = light.Transform.Forward;
        _color[i] = color;
        _range[i] = light.Range;
        if (light.Kind == LightKind.Spot)
        {
            float outer = Math.Clamp(light.SpotAngle, 1f, 179f) * MathF.PI / 360f;
            float inner = Math.Clamp(light.InnerSpotAngle, 0f, light.SpotAngle) * MathF.PI / 360f;
            _halfOuter[i] = outer;
            _cosOuter[i] = MathF.Cos(outer);
            _coneScale[i] = 1f / MathF.Max(MathF.Cos(inner) - _cosOuter[i], 1e-3f);
        }
        else
        {
            // Every direction is inside a point light's "cone".
            _halfOuter[i] = MathF.PI;
            _cosOuter[i] = -2f;
            _coneScale[i] = 1f;
        }
    }

    /// <summary>
    /// The lights that reach a sphere, nearest to its surface first. Lights inside a large item (a street's ground)
    /// are all at no distance from it, so there the one that reaches farther goes first, then gathering order.
    /// </summary>
    public LightSet Pick(Vector3 center, float radius)
    {
        if (Count == 0) return LightSet.None;
        Span<float> gaps = stackalloc float[MaxPerDraw];
        Span<int> chosen = stackalloc int[MaxPerDraw];
        int count = 0;
        for (int i = 0; i < Count; i++)
        {
            var toItem = center - _position[i];
            float distance = toItem.Length();
            float gap = MathF.Max(0f, distance - radius);
            if (gap >= _range[i] || radius > _range[i] * LargestItemPerRange || !ConeReaches(i, toItem, distance, radius)) continue;
            if (count == MaxPerDraw && !Before(gap, i, gaps[count - 1], chosen[count - 1])) continue;
            int at = count < MaxPerDraw ? count++ : count - 1;
            while (at > 0 && Before(gap, i, gaps[at - 1], chosen[at - 1]))
            {
                gaps[at] = gaps[at - 1];
                chosen[at] = chosen[at - 1];
                at--;
            }
            gaps[at] = gap;
            chosen[at] = i;
        }
        uint packed = 0;
        for (int slot = 0; slot < count; slot++) packed |= (uint)chosen[slot] << (slot * 8);
        return new LightSet(count, packed);
    }

    private bool Before(float gap, int light, float otherGap, int other) =>
        gap < otherGap || (gap == otherGap && _range[light] > _range[other]);

    private bool ConeReaches(int i, Vector3 toItem, float distance, float radius)
    {
        if (_halfOuter[i] >= MathF.PI || distance <= radius) return true;
        float cos = Math.Clamp(Vector3.Dot(toItem, _direction[i]) / distance, -1f, 1f);
        return MathF.Acos(cos) - MathF.Asin(radius / distance) < _halfOuter[i];
    }

    public Vector3 Position(int i) => _position[i];

    public Vector3 Direction(int i) => _direction[i];

    /// <summary>Colour times intensity.</summary>
    public Vector3 Color(int i) => _color[i];

    /// <summary>What the shader needs beside position and colour: 1 / range, the cosine of the cone's edge, and 1 / the width of its fade.</summary>
    public Vector3 Falloff(int i) => new(1f / _range[i], _cosOuter[i], _coneScale[i]);

    private void Grow()
    {
        int size = _position.Length * 2;
        Array.Resize(ref _position, size);
        Array.Resize(ref _direction, size);
        Array.Resize(ref _color, size);
        Array.Resize(ref _range, size);
        Array.Resize(ref _cosOuter, size);
        Array.Resize(ref _coneScale, size);
        Array.Resize(ref _halfOuter, size);
    }
}
