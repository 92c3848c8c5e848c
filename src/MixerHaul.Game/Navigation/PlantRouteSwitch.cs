using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// From the moment a job is picked until the truck is loaded (while the plant marker is shown), shows the route
/// to the plant that suits the job in progress.
/// </summary>
public sealed class PlantRouteSwitch : Component
{
    public GameObject? PlantMarker;

    /// <summary>Route to the plant for job k at index k; index 0 is unused.</summary>
    public GameObject?[] Routes = [];

    private int _shownJob;

    protected override void Update()
    {
        int job = PlantMarker is { IsLive: true } ? Host.Prefs.GetInt(PrefKeys.Mission) : 0;
        if (job < 1 || job >= Routes.Length) job = 0;
        if (job == _shownJob) return;
        Route(_shownJob)?.SetActive(false);
        Route(job)?.SetActive(true);
        _shownJob = job;
    }

    private GameObject? Route(int job) => job > 0 ? Routes[job] : null;
}
