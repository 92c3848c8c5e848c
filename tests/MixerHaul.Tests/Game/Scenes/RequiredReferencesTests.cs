/*
 * Checks that fields marked Required are filled once a scene is built, and that an empty one stops
 * the scene from loading. The garage and gameplay scenes are built through the game's host, and
 * their shops and sites must share one Cash object. Two failing cases follow: the gameplay scene
 * with its wallet destroyed, and a small scene of Payout components. In both the error surfaces on
 * the first tick or step, so that call is the one wrapped in Assert.Throws.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Game;
using MixerHaul.Game.Garage;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Game.State;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Scenes;

public sealed class RequiredReferencesTests
{
    /// <summary>
    /// Two fields of the same type, only one of them marked, so the attribute alone decides which
    /// is reported.
    /// </summary>
    private sealed class Payout : Component
    {
        [Required] public Cash? Wallet;
        public Cash? Spare;
    }

    [Theory]
    [InlineData(SceneIndex.Garage)]
    [InlineData(SceneIndex.Gameplay)]
    public void Both_scenes_build_with_every_required_reference_set(int index)
    {
        var host = MixerHaulGame.CreateHost(TownFixture.WithTruck(1), new MemoryLog());
        host.Scenes.LoadScene(index);
        host.Tick(TownFixture.FrameTime);

        var scene = host.ActiveScene!;
        Assert.Empty(RequiredReferences.Missing(scene));
        var wallet = scene.Find<Cash>();
        Assert.NotNull(wallet);
        var shops = SceneParts.All<TruckPaintShop>(scene);
        Assert.Equal(JobCounts.Trucks, shops.Count);
        // Same compares references, so a shop holding a second wallet fails here even though its
        // field is set.
        Assert.All(shops, shop => Assert.Same(wallet, shop.Wallet));
        if (index == SceneIndex.Gameplay)
        {
            Assert.All(SceneParts.All<UnloadCement>(scene), site => Assert.Same(wallet, site.Wallet));
            Assert.Same(wallet, SceneParts.One<DropPatient>(scene).Wallet);
        }
    }

    [Fact]
    public void The_gameplay_scene_built_without_the_wallet_fails_to_load_naming_what_wants_it()
    {
        var host = MixerHaulGame.CreateHost(TownFixture.WithTruck(1), new MemoryLog(), new SceneCatalog(new GameplayWithoutWallet()));
        host.Scenes.LoadScene(0);

        var failure = Assert.Throws<InvalidOperationException>(() => host.Tick(TownFixture.FrameTime));

        Assert.Contains("UnloadCement.Wallet (Cash)", failure.Message);
        Assert.Contains("DropPatient.Wallet (Cash)", failure.Message);
    }

    [Fact]
    public void Only_empty_required_fields_are_reported_with_component_field_type_and_object()
    {
        var test = new TestScene(scene =>
        {
            scene.CreateObject("Paid").AddComponent<Payout>().Wallet = scene.CreateObject("Cash").AddComponent<Cash>();
            scene.CreateObject("Unpaid").AddComponent<Payout>().Spare = null;
            // Templates are checked as well, so an empty field is caught before a copy is made.
            scene.CreateTemplate("Template").AddComponent<Payout>();
        });

        var failure = Assert.Throws<InvalidOperationException>(test.Step);

        Assert.Contains("Payout.Wallet (Cash) on 'Unpaid'", failure.Message);
        Assert.Contains("Payout.Wallet (Cash) on 'Template'", failure.Message);
        Assert.DoesNotContain("'Paid'", failure.Message);
        Assert.DoesNotContain("Spare", failure.Message);
    }

    /// <summary>The real gameplay scene with its wallet taken out before the build ends.</summary>
    private sealed class GameplayWithoutWallet : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            new GameplayScene().Build(scene);
            // The wallet goes only after the full build, since Find needs it to exist by then.
            scene.Destroy(scene.Find<Cash>()!.GameObject);
        }
    }
}
