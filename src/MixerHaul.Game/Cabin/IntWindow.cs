using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// The driver's window glass, on the object tagged "IntWindow": it slides down or up while a window button is
/// held, between two bounds of its travel counter (which runs fifty times faster than the glass).
/// </summary>
public sealed class IntWindow : Component
{
    private const float CounterRate = 7f;
    private const float GlassPerCount = 0.02f;

    public GameObject? WindowGlass;
    public bool Lowering;
    public bool Raising;
    public float TravelCounter;
    public float LowestCount;
    public float HighestCount = 40f;

    // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
    protected override void Start() => WindowGlass = Scene.FindWithTag(Tags.DriverWindow);

    public void GoWindowDown() => Lowering = true;

    public void StopGoWindowDown() => Lowering = false;

    public void GoWindowUp() => Raising = true;

    public void StopGoWindowUp() => Raising = false;

    protected override void Update()
    {
        float dt = Host.Time.DeltaTime;
        if (Lowering && TravelCounter > LowestCount)
        {
            Move(-GlassPerCount * CounterRate * dt);
            TravelCounter -= CounterRate * dt;
        }
        if (Raising && TravelCounter < HighestCount)
        {
            Move(GlassPerCount * CounterRate * dt);
            TravelCounter += CounterRate * dt;
        }
    }

    private void Move(float up)
    {
        if (WindowGlass is not null) WindowGlass.Transform.Position += new Vector3(0, up, 0);
    }
}
