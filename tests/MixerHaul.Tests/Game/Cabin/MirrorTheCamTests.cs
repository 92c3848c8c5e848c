/*
 * Checks that a camera with MirrorTheCam draws through its own projection, flipped left to right
 * when asked. Rig builds a scene with one such camera, and the tests then send it the pre-cull,
 * pre-render and post-render notifications by hand, in drawing order. The matrices are read after
 * pre-cull, and the scene's inverted culling after pre-render and again after post-render.
 */
using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Cabin;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Cabin;

public sealed class MirrorTheCamTests
{
    private static (TestScene Scene, Camera Camera) Rig(bool flip)
    {
        Camera? camera = null;
        var rig = new TestScene(scene =>
        {
            var eye = scene.CreateObject("MirrorEye");
            eye.Transform.Position = new Vector3(3, 2, 1);
            camera = eye.AddComponent<Camera>();
            camera.Target = new RenderTexture("Mirror", 64, 128);
            eye.AddComponent<MirrorTheCam>().FlipHorizontal = flip;
        });
        rig.Step();
        // Matches the shape of the 64 by 128 target: 64 / 128 = 0.5.
        camera!.Aspect = 0.5f;
        return (rig, camera);
    }

    /// <summary>Horizontal clip position of a point one unit to the camera's right and five ahead, over w.</summary>
    private static float RightPointX(Camera camera)
    {
        var point = camera.Transform.Position + camera.Transform.Right + camera.Transform.Forward * 5f;
        var clip = Vector4.Transform(new Vector4(point, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        return clip.X / clip.W;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_picture_flips_the_cameras_own_projection_once_and_inverts_culling_only_while_it_draws(bool flip)
    {
        var (rig, camera) = Rig(flip);
        // Taken before any notification, so it is the unflipped reference for the rounds below.
        float plain = RightPointX(camera);
        Assert.True(plain > 0f);

        // One round would not show a flip that piles up: multiplied onto the previous picture's
        // projection, the second would give -1 × -1 = 1 and look plain again.
        for (int picture = 0; picture < 3; picture++)
        {
            camera.NotifyPreCull();
            Assert.Equal(flip ? -plain : plain, RightPointX(camera), 4);
            // With row vectors the left factor applies first, so x is negated in view space before
            // the lens projects it.
            Assert.Equal(Matrix4x4.CreateScale(flip ? -1 : 1, 1, 1) * camera.DefaultProjection(camera.Aspect), camera.ProjectionMatrix);
            camera.NotifyPreRender();
            Assert.Equal(flip, rig.Scene.Render.InvertCulling);
            camera.NotifyPostRender();
            Assert.False(rig.Scene.Render.InvertCulling);
        }
    }

    [Fact]
    public void The_flip_starts_from_the_cameras_current_lens_and_pose_each_time()
    {
        var (_, camera) = Rig(flip: true);
        camera.NotifyPreCull();
        camera.FieldOfView = 30f;
        camera.Transform.Position += new Vector3(0, 0, 4);
        // Lens, position and view matrix have now changed since the first flip, so the next
        // pre-cull passes only if it works both matrices out anew.
        camera.ViewMatrix = Matrix4x4.Identity;

        camera.NotifyPreCull();

        Assert.Equal(Matrix4x4.CreateScale(-1, 1, 1) * camera.DefaultProjection(camera.Aspect), camera.ProjectionMatrix);
        var pose = camera.Transform.Position;
        // A view matrix built from the pose takes the camera's own position to the origin, while
        // the identity set above would leave it at (3, 2, 5).
        Assert.Equal(Vector3.Zero, Vector3.Transform(pose, camera.ViewMatrix), new Vector3Comparer(1e-4f));
    }
}
