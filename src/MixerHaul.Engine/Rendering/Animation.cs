using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Rendering;

/// <summary>
/// A looping keyframed movement of its object's local pose, played on game time. Stopping it puts the
/// object back at the first key, so machinery comes to rest where it was built.
/// </summary>
public sealed class Animation : Component
{
    /// <summary>Poses in time order; the loop runs from the first key's time to the last's.</summary>
    public List<AnimationKey> Keys = new();

    private float _time;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        _time = 0f;
    }

    public void Stop()
    {
        IsPlaying = false;
        _time = 0f;
        if (Keys.Count > 0) Apply(Keys[0].Position, Keys[0].Rotation);
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Keys.Count == 0) return;
        float length = Keys[^1].Time - Keys[0].Time;
        _time = length > 0f ? (_time + Host.Time.DeltaTime) % length : 0f;
        Sample(Keys[0].Time + _time);
    }

    private void Sample(float time)
    {
        int next = 1;
        while (next < Keys.Count && Keys[next].Time < time) next++;
        if (next >= Keys.Count)
        {
            Apply(Keys[^1].Position, Keys[^1].Rotation);
            return;
        }
        var a = Keys[next - 1];
        var b = Keys[next];
        float span = b.Time - a.Time;
        float t = span > 0f ? Math.Clamp((time - a.Time) / span, 0f, 1f) : 1f;
        Apply(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
    }

    private void Apply(Vector3 position, Quaternion rotation)
    {
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
    }
}
