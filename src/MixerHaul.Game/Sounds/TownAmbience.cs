using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Game.State;
using MixerHaul.Game.World;

namespace MixerHaul.Game.Sounds;

/// <summary>
/// The sound of the town all around the listener: birds by day (a chorus at dawn, few in winter, none at night)
/// over a distant hum that is quieter at night. It stays where the listener is, so it never fades with distance
/// but is muffled in the cab like the rest of the world; its volume is the ambience group's.
/// </summary>
public sealed class TownAmbience : Component
{
    private TownAmbienceSound? _sound;
    private AudioSource? _source;
    private AudioListener? _listener;
    private TimeController? _clock;

    public TownAmbienceSound? Sound => _sound;

    protected override void Awake()
    {
        _sound = new TownAmbienceSound();
        _source = AudioSource.CreateOn(GameObject, "TownAmbience", _sound, SoundGroup.Ambience);
        _source.Volume = 0.3f;
    }

    protected override void Start() => _source?.Play();

    protected override void LateUpdate()
    {
        if (_sound is null) return;
        if (_listener is null || !_listener.IsActiveAndEnabled) _listener = Scene.Find<AudioListener>();
        if (_listener is not null) Transform.Position = _listener.Transform.Position;
        if (_clock is null || _clock.IsDestroyed) _clock = Scene.Find<TimeController>();
        float day = Daylight(_clock?.CurrentTimeOfDay ?? 0.5f);
        bool winter = Host.Prefs.GetInt(PrefKeys.Season) == ChangeSeasons.Winter;
        _sound.Birds = MathF.Min(1f, day * 0.6f * (winter ? 0.3f : 1f) * (1f + Dawn(_clock?.CurrentTimeOfDay ?? 0.5f)));
        _sound.Hum = 0.4f + 0.6f * day;
    }

    /// <summary>0 at night, 1 by day, with an hour or so of change at dawn (05:00–06:30) and dusk (18:15–19:45).</summary>
    public static float Daylight(float timeOfDay) =>
        SmoothStep(0.21f, 0.27f, timeOfDay) * (1f - SmoothStep(0.76f, 0.82f, timeOfDay));

    /// <summary>The dawn chorus: up to as many birds again in the first hours of the day.</summary>
    private static float Dawn(float timeOfDay) => SmoothStep(0.22f, 0.26f, timeOfDay) * (1f - SmoothStep(0.27f, 0.33f, timeOfDay));

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
