/*
 * Checks what the driver sees and hears: dashboard labels and fuel bar, the siren's light bar, and
 * the engine sound. The dashboard, siren and volume tests hang components on the truck of a
 * TruckTestScene, step it and read the state the components wrote. The sound is also tested on its
 * own, by rendering samples from DieselEngineSound and by mixing a stopping engine through an
 * AudioMixer. The last test copies a truck template twice and checks that the copies share no
 * generator.
 */
using System.Globalization;
using System.Numerics;
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.UI;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Vehicle.Sound;

namespace MixerHaul.Tests.Packages.Vehicle.Controls;

public sealed class InstrumentsTests
{
    /// <summary>
    /// The speed is rounded to the nearest whole number after conversion: 80.4672 km/h divided by
    /// 1.609344 is 50 mph.
    /// </summary>
    [Theory]
    [InlineData(47.6f, false, 48)]
    [InlineData(47.4f, false, 47)]
    [InlineData(80.4672f, true, 50)]
    [InlineData(0f, true, 0)]
    public void The_speed_shows_in_the_chosen_unit(float kmh, bool mph, int shown) =>
        Assert.Equal(shown, Dashboard.DisplayedSpeed(kmh, mph));

    [Fact]
    public void The_dashboard_labels_follow_the_truck()
    {
        var t = new TruckTestScene();
        var obj = t.Scene.Scene.CreateObject("Dashboard");
        var dashboard = obj.AddComponent<Dashboard>();
        dashboard.SpeedLabel = obj.AddComponent<Label>();
        dashboard.GearLabel = t.Scene.Scene.CreateObject("Gear").AddComponent<Label>();
        dashboard.SpeedUnitLabel = t.Scene.Scene.CreateObject("Unit").AddComponent<Label>();
        dashboard.FuelLabel = t.Scene.Scene.CreateObject("Fuel").AddComponent<Label>();
        dashboard.FuelBar = t.Scene.Scene.CreateObject("FuelBar").AddComponent<UiElement>();
        t.Drive(1f);
        t.Scene.RunFor(3);

        Assert.Equal(Dashboard.DisplayedSpeed(t.Truck.SpeedKmh, false).ToString(CultureInfo.InvariantCulture), dashboard.SpeedLabel.Text);
        Assert.Equal(t.Truck.GearLabel, dashboard.GearLabel.Text);
        Assert.Equal("km/h", dashboard.SpeedUnitLabel.Text);
        // The fuel label is a percentage, and three seconds of driving burn too little to move it
        // off 100.
        Assert.Equal("100", dashboard.FuelLabel.Text);

        VehicleSettings.Of(t.Scene.Host).UseMph = true;
        // Unit and fuel are changed before a single step, so one frame has to be enough to refresh
        // the labels and the bar. Comparing the bar at zero decimals leaves room for the fuel
        // burnt in that frame.
        t.Truck.Fuel = t.Truck.FuelCapacity / 2;
        t.Scene.Step();
        Assert.Equal("mph", dashboard.SpeedUnitLabel.Text);
        Assert.Equal(Dashboard.DisplayedSpeed(t.Truck.SpeedKmh, true).ToString(CultureInfo.InvariantCulture), dashboard.SpeedLabel.Text);
        Assert.Equal(dashboard.FuelBarWidth / 2, dashboard.FuelBar.Size.X, 0);
    }

    [Fact]
    public void The_siren_flashes_red_and_blue_in_turn_while_on_and_is_dark_when_off()
    {
        var t = new TruckTestScene();
        var bar = t.Scene.Scene.CreateObject("LightBar", t.Truck.GameObject).AddComponent<SirenLightBar>();
        bar.RedLights = t.Scene.Scene.CreateObject("Red", bar.GameObject);
        bar.BlueLights = t.Scene.Scene.CreateObject("Blue", bar.GameObject);
        t.Scene.Step();
        Assert.False(bar.RedLights.ActiveSelf || bar.BlueLights.ActiveSelf);

        bar.On();
        var pattern = new List<(bool Red, bool Blue)>();
        for (int i = 0; i < 4; i++)
        {
            // Running half a period before and after each reading samples the middle of a flash,
            // at 0.5, 1.5, 2.5 and 3.5 periods. Reading at the switch itself would depend on
            // rounding. Each colour therefore lasts one whole FlashPeriod.
            t.Scene.RunFor(bar.FlashPeriod / 2);
            pattern.Add((bar.RedLights.ActiveSelf, bar.BlueLights.ActiveSelf));
            t.Scene.RunFor(bar.FlashPeriod / 2);
        }
        Assert.Equal(SirenMode.On, bar.Mode);
        Assert.Equal(new[] { (true, false), (false, true), (true, false), (false, true) }, pattern);

        bar.Off();
        t.Scene.RunFor(1);
        Assert.Equal(SirenMode.Off, bar.Mode);
        Assert.False(bar.RedLights.ActiveSelf || bar.BlueLights.ActiveSelf);
    }

    [Fact]
    public void The_engine_sound_stays_under_its_cap_and_fades_out_when_the_engine_stops()
    {
        var t = new TruckTestScene();
        var source = t.Truck.GameObject.AddComponent<AudioSource>();
        var player = t.Truck.GameObject.AddComponent<EngineSoundPlayer>();
        t.Truck.MaxEngineSoundVolume = 0.06f;
        t.Drive(1f);
        // The volume is checked in every frame, since a short overshoot while the revs climb would
        // be missed by one reading at the end.
        for (int i = 0; i < 120; i++)
        {
            t.Scene.Step();
            Assert.InRange(source.Volume, 0f, 0.06f);
        }
        Assert.True(source.IsPlaying);
        Assert.Same(player.Sound, source.Generator);
        var mixer = new AudioMixer();
        var running = new float[735];
        mixer.Render(t.Scene.Host, running);
        // The last running sample must not be silent, or the fade check below would pass without
        // any sound to fade.
        Assert.NotEqual(0f, running[^1]);

        t.Truck.StopEngine();
        t.Scene.Step();
        Assert.False(source.IsPlaying);
        var stopping = new float[735];
        // The same mixer has to render both buffers, as the fade starts from where the previous
        // one ended. The first new sample may differ by at most 0.02, which avoids a click, and
        // after 5 ms the output is silent.
        mixer.Render(t.Scene.Host, stopping);
        Assert.InRange(MathF.Abs(stopping[0] - running[^1]), 0f, 0.02f);
        Assert.All(stopping[(int)(0.005f * mixer.SampleRate)..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void The_diesel_fires_faster_with_the_revs()
    {
        // Renders one second of sound, 44100 samples at 44100 Hz, and counts its pulses. A
        // smoothing filter removes the fast noise, and a pulse counts when the result passes 0.15.
        // Counting is armed again only below 0, so ripple around the threshold cannot count one
        // pulse twice.
        static int Pulses(float rpm)
        {
            var sound = new DieselEngineSound { Rpm = rpm, Load = 1f };
            var samples = new float[44100];
            sound.Fill(samples, 44100, new AudioSource());
            Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
            int pulses = 0;
            bool armed = true;
            float smooth = 0f;
            foreach (float sample in samples)
            {
                smooth += (sample - smooth) * 0.05f;
                if (armed && smooth > 0.15f) { pulses++; armed = false; }
                else if (smooth < 0f) armed = true;
            }
            return pulses;
        }
        int idle = Pulses(700f);
        int high = Pulses(2100f);
        Assert.InRange(idle, 20, 80);
        // The revs are three times higher, so about three times the pulses are expected, with 2 to
        // 4 allowed for pulses that the filter blurs.
        Assert.InRange(high, idle * 2, idle * 4);
    }

    [Fact]
    public void A_copied_truck_gets_its_own_engine_sound()
    {
        var scene = new Support.TestScene(s =>
        {
            var template = s.CreateTemplate("Truck");
            template.AddComponent<MixerHaul.Engine.Physics.Collider>().Size = new Vector3(2, 2, 6);
            VehicleSetup.MakeDrivable(template, new TruckLayout());
            s.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            s.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        });
        scene.Step();
        var players = new List<EngineSoundPlayer>();
        scene.Scene.FindAll(players);
        // The two copies are found but not the template, so both players compared below belong to
        // trucks in the scene.
        Assert.Equal(2, players.Count);
        Assert.NotSame(players[0].Sound, players[1].Sound);
        // The copied audio source must play the copy's own generator. A reference carried over
        // from the template would make both trucks sound with the same revs.
        Assert.Same(players[1].Sound, players[1].GetComponent<AudioSource>()!.Generator);
    }
}
