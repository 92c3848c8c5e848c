using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// The driver's window glass, on the object tagged "IntWindow": it slides down or up while a window button is
/// held, between two bounds of its travel counter (which runs fifty times faster than the glass).
/// </summary>
public sealed class IntWindow : Component
{
    public const string WindowTag = "IntWindow";
    private const float CounterRate = 7f;
    private const float GlassPerCount = 0.02f;

    public GameObject? IntWindowObj;
    public bool cangodown;
    public bool cangoup;
    public float stopwindow;
    public float mingodown;
    public float maxgoup = 40f;

    protected override void Start() => IntWindowObj = Scene.FindWithTag(WindowTag);

    public void GoWindowDown() => cangodown = true;

    public void StopGoWindowDown() => cangodown = false;

    public void GoWindowUp() => cangoup = true;

    public void StopGoWindowUp() => cangoup = false;

    protected override void Update()
    {
        float dt = Host.Time.DeltaTime;
        if (cangodown && stopwindow > mingodown)
        {
            Move(-GlassPerCount * CounterRate * dt);
            stopwindow -= CounterRate * dt;
        }
        if (cangoup && stopwindow < maxgoup)
        {
            Move(GlassPerCount * CounterRate * dt);
            stopwindow += CounterRate * dt;
        }
    }

    private void Move(float up)
    {
        if (IntWindowObj is not null) IntWindowObj.Transform.Position += new Vector3(0, up, 0);
    }
}
