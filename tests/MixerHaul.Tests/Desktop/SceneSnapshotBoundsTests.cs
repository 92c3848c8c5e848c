using System.Numerics;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Desktop;

public sealed class SceneSnapshotBoundsTests
{
    /// <summary>
    /// A 10 × 1 × 2 m block turned a quarter round, doubled in size and moved: its world box follows all three, also
    /// once the mesh has let its arrays go after upload (only the graphics card's copy is left to draw).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gathered_item_carries_the_world_box_of_its_turned_scaled_and_moved_mesh(bool arraysLetGo)
    {
        var test = new TestScene(scene =>
        {
            var mesh = new MeshBuilder();
            mesh.AddBox(new Vector3(1, 0, 0), new Vector3(10, 1, 2), Color.White);
            var obj = scene.CreateObject("Block");
            obj.Transform.Position = new Vector3(100, 0, 50);
            obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            obj.Transform.LocalScale = new Vector3(2, 2, 2);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh.Build("Block");
            renderer.Material = new Material("Block", Color.White);
            if (!arraysLetGo) return;
            renderer.Mesh.UploadOnly = true;
            renderer.Mesh.ReleaseArrays();
        });
        test.Step();
        var snapshot = new SceneSnapshot();
        snapshot.Gather(test.Scene);

        var item = Assert.Single(snapshot.Items);
        AssertNear(new Vector3(98, -1, 38), item.BoxMin);
        AssertNear(new Vector3(102, 1, 58), item.BoxMax);
        Assert.True(item.Radius >= (item.BoxMax - item.Center).Length() - 1e-3f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
