using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// After a view change, shows the in-cab instruments or the on-screen dashboard, as "cam" says, and switches the
/// maps with them: the cab's GPS screen (its camera and the truck's cockpit instruments) in the cab, the HUD
/// minimap outside. The one place that decides which instruments a view shows.
/// </summary>
public sealed class Interior : Component
{
    public const int InCab = 1;
    public const int Outside = 2;

    public GameObject? CabinLightButtons;
    public GameObject? CabDashboard;
    public GameObject? ScreenDashboard;
    public GameObject? InTruckGPSCam;

    /// <summary>The HUD's driver-aid buttons, shown outside only: in the cab its own switches stand in for them.</summary>
    public GameObject? ScreenControls;
    public GameObject? Minimap;
    public Camera? MinimapCamera;

    private ActiveInteriorGPS? _cockpit;
    private int _applied;

    public void CheckInterior()
    {
        int cam = Host.Prefs.GetInt(PrefKeys.Camera);
        if (cam is not (InCab or Outside)) return;
        bool inCab = cam == InCab;
        _applied = cam;
        ScreenDashboard?.SetActive(!inCab);
        CabDashboard?.SetActive(inCab);
        CabinLightButtons?.SetActive(inCab);
        ScreenControls?.SetActive(!inCab);
        InTruckGPSCam?.SetActive(inCab);
        Minimap?.SetActive(!inCab);
        if (MinimapCamera is not null) MinimapCamera.Enabled = !inCab;
        // Optional: the driven truck's cockpit exists only while a truck is spawned.
        _cockpit = Scene.Find<ActiveInteriorGPS>();
        if (inCab) _cockpit?.ActivateIt();
        else _cockpit?.DeactivateIt();
    }

    // A truck that arrives after the last view change (the scene's first frames) gets that view's instruments.
    protected override void LateUpdate()
    {
        if (_applied == 0 || _cockpit is { IsDestroyed: false, GameObject.IsLive: true }) return;
        if (Scene.Find<ActiveInteriorGPS>() is not null) CheckInterior();
    }
}
