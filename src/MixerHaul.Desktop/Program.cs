using MixerHaul.Engine.Prefs;
using MixerHaul.Game;

var host = MixerHaulGame.CreateHost(new MemoryPrefStore());
host.Scenes.LoadScene(0);
for (int i = 0; i < 10; i++) host.Tick(1f / 60f);
return 0;
