/*
 * Checks that ChangeSeasons swaps the textures of six materials, guards winter behind a rewarded
 * video and remembers both choices, and that SmoothMatChange pulses a material's alpha. World
 * holds the materials, textures and scripted video service, and its Build wires them to the
 * component while the TestScene is set up. Create then steps once so the component can apply what
 * the preferences hold. A restart is played by calling Create again with the first scene's Prefs:
 * the World is new and the stored values carry over. In those values season 1 is summer and 2 is
 * winter.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.State;
using MixerHaul.Game.World;
using MixerHaul.Packages.Ads;
using MixerHaul.Tests.Game.Offers;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.World;

public class SeasonsTests
{
    /// <summary>
    /// Seasons and Cover stay null until Build has run, so a World is usable once it has been
    /// through Create.
    /// </summary>
    private sealed class World
    {
        public readonly Texture Authored = new("Authored", 1, 1);
        public readonly Texture Summer = new("Summer", 1, 1);
        public readonly Texture Winter = new("Winter", 1, 1);
        public readonly Material[] Materials = [new("Road", Color.White), new("Grass", Color.White), new("Tree1", Color.White), new("Tree2", Color.White), new("Bush", Color.White), new("Lane", Color.White)];
        public readonly ScriptedVideoService Video = new();
        public ChangeSeasons Seasons = null!;
        public GameObject Cover = null!;

        public World()
        {
            foreach (var material in Materials) material.MainTexture = Authored;
        }

        public void Build(Scene scene)
        {
            // The video service is registered before the component is added, so it is there
            // whenever the component looks for it.
            scene.Host.Services.Register<IRewardedVideoService>(Video);
            Seasons = scene.CreateObject("ChangeSeasons").AddComponent<ChangeSeasons>();
            (Seasons.RoadMaterial, Seasons.GrassMaterial, Seasons.Tree1, Seasons.Tree2, Seasons.Bush, Seasons.LaneMaterial) =
                (Materials[0], Materials[1], Materials[2], Materials[3], Materials[4], Materials[5]);
            // The lane gets no texture of its own here, yet AssertShows checks it as well, so
            // ChangeSeasons has to give it one of the other surfaces' textures.
            Seasons.RoadSummer = Seasons.GrassSummer = Seasons.Tree1Summer = Seasons.Tree2Summer = Seasons.BushSummer = Summer;
            Seasons.RoadWinter = Seasons.GrassWinter = Seasons.Tree1Winter = Seasons.Tree2Winter = Seasons.BushWinter = Winter;
            Cover = scene.CreateObject("UnlockWinterPanel");
            Seasons.UnlockWinterPanel = Cover;
        }

        /// <summary>
        /// Compares by reference: the three textures have the same size, and what matters is which
        /// instance a material holds.
        /// </summary>
        public void AssertShows(Texture texture) => Assert.All(Materials, m => Assert.Same(texture, m.MainTexture));
    }

    private static (TestScene test, World world) Create(IPrefStore? prefs = null)
    {
        var world = new World();
        var test = new TestScene(world.Build, prefs);
        test.Step();
        return (test, world);
    }

    /// <summary>
    /// The values lie just outside the two valid seasons, 1 and 2, on both sides. They must change
    /// no texture, and winter stays covered because nothing has unlocked it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void Without_a_chosen_season_the_world_keeps_its_own_textures_and_winter_is_covered(int season)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.Season, season);
        var (_, world) = Create(prefs);
        world.AssertShows(world.Authored);
        Assert.True(world.Cover.ActiveSelf);
    }

    /// <summary>
    /// A skipped video earns winter just as a completed one does.
    /// </summary>
    [Theory]
    [InlineData(VideoOutcome.Completed)]
    [InlineData(VideoOutcome.Skipped)]
    public void The_winter_video_unlocks_and_switches_at_once_and_a_restart_keeps_it(VideoOutcome outcome)
    {
        var (test, world) = Create();
        world.Seasons.LoadAd();
        // The scripted service holds the request until this call. No step follows, so the
        // textures, the cover and both preferences must change within the callback.
        world.Video.Answer(outcome);

        world.AssertShows(world.Winter);
        Assert.False(world.Cover.ActiveSelf);
        Assert.Equal(1, test.Prefs.GetInt(PrefKeys.UnlockWinter));
        Assert.Equal(2, test.Prefs.GetInt(PrefKeys.Season));

        var (_, again) = Create(test.Prefs);
        again.AssertShows(again.Winter);
        Assert.False(again.Cover.ActiveSelf);
    }

    [Fact]
    public void A_failed_video_leaves_winter_locked()
    {
        var (test, world) = Create();
        world.Seasons.LoadAd();
        world.Video.Answer(VideoOutcome.LoadFailed);
        world.AssertShows(world.Authored);
        Assert.True(world.Cover.ActiveSelf);
        Assert.Equal(0, test.Prefs.GetInt(PrefKeys.UnlockWinter));
    }

    [Fact]
    public void Summer_after_winter_keeps_winter_unlocked_and_winter_again_needs_no_video()
    {
        var (test, world) = Create();
        world.Seasons.LoadAd();
        world.Video.Answer(VideoOutcome.Completed);
        world.Seasons.SetSummer();
        world.AssertShows(world.Summer);
        Assert.Equal(1, test.Prefs.GetInt(PrefKeys.Season));

        // The stored season is 1 but the unlock is still set, so summer shows and the cover stays
        // off.
        var (_, again) = Create(test.Prefs);
        again.AssertShows(again.Summer);
        Assert.False(again.Cover.ActiveSelf);
        again.Seasons.SetWinter();
        again.AssertShows(again.Winter);
        // The second World has its own video service, so the calls listed here come from this run
        // and not from the unlock above.
        Assert.DoesNotContain(again.Video.Calls, c => c.StartsWith("load", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pulse_fades_a_material_in_and_out_keeping_its_colour()
    {
        var material = new Material("Pad", new Color(0.2f, 0.4f, 0.6f, 0.5f));
        var test = new TestScene(scene =>
        {
            var pulse = scene.CreateObject("Pad").AddComponent<SmoothMatChange>();
            pulse.FadedMaterial = material;
            // The fade takes 2 s each way: alpha is near 0.5 after 1 s, near 1 after 2.05 s and
            // back near 0.5 after 3.05 s.
            pulse.FadeDuration = 2f;
        });
        test.Step();
        test.RunFor(1);
        // Compared to one decimal place, which leaves room for the frames not landing exactly on
        // the half-way point.
        Assert.Equal(0.5f, material.Color.A, 1);
        test.RunFor(1.05);
        Assert.True(material.Color.A > 0.95f);
        test.RunFor(1);
        Assert.Equal(0.5f, material.Color.A, 1);
        Assert.Equal(0.4f, material.Color.G);
    }
}
