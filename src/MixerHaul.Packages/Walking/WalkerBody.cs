using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Packages.Walking;

/// <summary>
/// The walker's body stepping through its walk poses as the feet cover ground, standing with its legs together when
/// still. (Whether it is drawn follows the walker's view: see <see cref="WalkingCharacter.Body"/>.)
/// </summary>
public sealed class WalkerBody : Component
{
    private static readonly int[] Cycle = [0, 1, 2, 1];
    private const int StandingPose = 1;

    public MeshRenderer? Renderer;

    /// <summary>The walk's poses: left leg forward, legs together, right leg forward.</summary>
    public Mesh[] Poses = [];

    /// <summary>Metres walked per pose of the cycle.</summary>
    public float StepLength = 0.45f;

    private Vector3 _last;
    private float _walked;

    protected override void Start() => _last = Transform.Position;

    protected override void LateUpdate()
    {
        if (Renderer is null) return;
        var moved = Transform.Position - _last;
        _last = Transform.Position;
        float step = MathF.Sqrt(moved.X * moved.X + moved.Z * moved.Z);
        // A teleport is no step.
        if (step > 1f) step = 0f;
        if (Poses.Length < 3) return;
        if (step < 1e-4f)
        {
            _walked = 0f;
            Renderer.Mesh = Poses[StandingPose];
            return;
        }
        _walked += step;
        Renderer.Mesh = Poses[Cycle[(int)(_walked / StepLength) % Cycle.Length]];
    }
}
