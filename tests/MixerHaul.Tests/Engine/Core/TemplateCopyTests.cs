/*
 * Copies a template whose particle spout is hidden and checks that the copy goes live without
 * waking the spout, which emits once shown.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Engine.Core;

public class TemplateCopyTests
{
    [Fact]
    public void Parts_hidden_inside_a_template_stay_hidden_in_its_copies_while_the_copy_itself_is_live()
    {
        GameObject? template = null;
        var test = new TestScene(scene =>
        {
            template = scene.CreateTemplate("truck");
            var spout = scene.CreateObject("spout", template);
            spout.AddComponent<ParticleEffect>();
            spout.SetActive(false);
        });
        test.Step();

        var copy = test.Scene.Instantiate(template!, Vector3.Zero, Quaternion.Identity);
        test.RunFor(0.5);
        var spoutCopy = copy.FindChild("spout")!;

        Assert.True(copy.IsLive);
        Assert.False(spoutCopy.IsLive);
        // A search that finds nothing rules out both the copy's spout and the one in the template.
        Assert.Null(test.Scene.Find<ParticleEffect>());

        spoutCopy.SetActive(true);
        test.RunFor(0.5);

        // Particles after half a second show that the late activation really started the effect.
        Assert.True(test.Scene.Find<ParticleEffect>()!.Count > 0);
    }
}
