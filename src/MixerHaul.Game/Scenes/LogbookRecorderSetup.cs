using MixerHaul.Engine.Core;
using MixerHaul.Game.Logbook;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Scenes;

/// <summary>The drive's logbook: registered before anything can pay, and the recorder that follows the truck.</summary>
public static class LogbookRecorderSetup
{
    public static void Build(Scene scene, LoadCarSelected loader)
    {
        PlayerLogbook.Of(scene.Host);
        scene.CreateObject("LogbookRecorder").AddComponent<LogbookRecorder>().Loader = loader;
    }
}
